namespace SevenNotebooks.Platform.UI;

/// <summary>One entry of a dropdown: its text and an optional picture.</summary>
public sealed class DropdownOption
{
    public DropdownOption(string text, Sprite? image = null)
    {
        this.text = text;
        this.image = image;
    }

    public string text { get; set; }

    public Sprite? image { get; set; }
}
