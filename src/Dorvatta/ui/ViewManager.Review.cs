namespace Dorvatta.Ui;

// The star-rating box: four or five stars lead to the review page, one to three offer the feedback e-mail.
public sealed partial class ViewManager
{
    /// <summary>Opens the review box with dark stars and no feedback button; "NoBtn" closes it.</summary>
    public void PopUpReview() => Messages.OpenReview();

    /// <summary>
    /// The press of star <paramref name="starNum"/> (1 to 5); only the first press of an opening counts. Lights the
    /// stars up to it, then either stores the answer and opens the review page (four or five) or shows the feedback button.
    /// </summary>
    public void RateTheGame(int starNum) => Messages.Rate(starNum);
}
