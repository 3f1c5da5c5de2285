/*
 * Awake hooks the two buttons and opens the first page; each turn goes through Show, which sets
 * the page number, the visible page, the buttons and the page line together. Pages added after
 * Awake keep their own active state until the next turn.
 */
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd.CustomSchools;

/// <summary>Shows one page of the custom schools list at a time; Previous and Next turn the pages.</summary>
public sealed class SchoolListPager : Behaviour
{
    public List<SceneObject> pages = new();

    public Button? previous;

    public Button? next;

    public UIText? pageLine;

    public int page { get; private set; }

    protected override void Awake()
    {
        previous?.onClick.AddListener(Previous);
        next?.onClick.AddListener(Next);
        Show(0);
    }

    public void Previous() => Show(page - 1);

    public void Next() => Show(page + 1);

    private void Show(int index)
    {
        // With 3 pages, Next on index 2 asks for 3 and stays at 2. With no pages the inner Max
        // keeps the upper bound at 0, because Math.Clamp throws when it is below the lower one.
        page = Math.Clamp(index, 0, Math.Max(0, pages.Count - 1));
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == page);
        }
        if (previous is not null)
        {
            previous.interactable = page > 0;
        }
        if (next is not null)
        {
            next.interactable = page < pages.Count - 1;
        }
        if (pageLine is not null)
        {
            pageLine.text = pages.Count > 1 ? "Page " + (page + 1) + " of " + pages.Count : "";
        }
    }
}
