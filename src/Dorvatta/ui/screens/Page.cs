namespace Dorvatta.Ui;

/// <summary>The three pages of the interface; the pop-ups lie over the home page and are not pages.</summary>
public enum Page
{
    /// <summary>No page shown yet.</summary>
    None,

    /// <summary>The home page: the board, the prices, the start button.</summary>
    Home,

    /// <summary>The battle page with its coin counter.</summary>
    Battle,

    /// <summary>The finish page with its reward wheel.</summary>
    Finish,
}
