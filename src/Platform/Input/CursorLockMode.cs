namespace SevenNotebooks.Platform.Input;

/// <summary>How the desktop holds the mouse pointer.</summary>
public enum CursorLockMode
{
    /// <summary>The pointer moves freely.</summary>
    None,

    /// <summary>The pointer is held at the window's centre; only its movement is reported.</summary>
    Locked,

    /// <summary>The pointer stays inside the window.</summary>
    Confined,
}
