namespace SevenNotebooks.Platform.Scenes;

/// <summary>A loaded level: its name and its build index.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public int buildIndex { get; }

    public override string ToString() => name + " (#" + buildIndex + ")";
}
