namespace Dorvatta.Ui;

// The floating notice and the two message boxes in the modal layer "PopUpWindow".
public sealed partial class ViewManager
{
    /// <summary>
    /// Shows the floating notice "PopUp" with <paramref name="msg"/> on background <paramref name="bg"/>: it grows to
    /// <paramref name="size"/> in 0.1 s, stays 0.5 s and shrinks in 0.1 s. A new notice takes the same object over at once.
    /// </summary>
    public void PopUpMessage(string msg, int bg, float size) => Messages.Notice(msg, bg, size);

    /// <summary>Opens the confirm box: its one button ("ok") runs <paramref name="action"/>, then the box shrinks away.</summary>
    public void PopUpMessageCon(string msg, int bg, Action? action) => Messages.Confirm(msg, bg, action);

    /// <summary>Opens the yes/no box: "yes" closes it at once and then runs <paramref name="action"/>; "no" shrinks it away.</summary>
    public void PopUpMessageYesNo(string msg, int bg, Action? action) => Messages.Ask(msg, bg, action);
}
