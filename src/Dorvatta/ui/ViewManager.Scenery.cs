namespace Dorvatta.Ui;

// The scenery of the level band: ground, trees, clouds and the sky, changing every ten levels.
public sealed partial class ViewManager
{
    /// <summary>
    /// Dresses the scenery for the current level: always with <paramref name="init"/>, otherwise only on a level that
    /// is a multiple of ten (where a new band begins).
    /// </summary>
    public void ChangeSceneImageSet(bool init) => Scenery.Dress(init);
}
