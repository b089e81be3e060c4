using Dorvatta.Platform;
using Dorvatta.Scene.Art;
using Dorvatta.Units;

namespace Dorvatta.Scene.Field;

/// <summary>
/// The explosion under a ball: a child with one hidden picture per frame of "fx/explosion/" and a state animation that,
/// on the bomb's trigger, shows them one after the other over the blast's time and hides them again.
/// </summary>
internal static class BlastAnimation
{
    /// <summary>Size of the explosion against the ball it bursts from.</summary>
    public const float Scale = 1.2f;

    private const string Rest = "rest", Burst = "burst";

    /// <summary>Makes the explosion as the first child of <paramref name="ball"/>.</summary>
    public static GameObject Build(GameObject ball, Runtime runtime)
    {
        var explosion = runtime.CreateObject("Explosion", ball);
        explosion.Transform.SetAsFirstSibling();
        explosion.Transform.LocalScale = new System.Numerics.Vector3(Scale);
        var frames = FieldArt.Frames(runtime, "fx/explosion/");
        for (int i = 0; i < frames.Length; i++)
        {
            var frame = runtime.CreateObject($"Frame{i}", explosion);
            var picture = frame.AddComponent<SpriteRenderer>();
            picture.Sprite = frames[i];
            picture.SortingOrder = 4;
            frame.SetActive(false);
        }
        explosion.AddComponent<StateAnimator>().Controller = Controller(frames.Length);
        return explosion;
    }

    // Every frame its share of the blast, a little short of it so the last is gone when the ball is put away.
    private static AnimatorController Controller(int count)
    {
        var controller = new AnimatorController(Rest);
        var rest = controller.AddState(new AnimatorState(Rest, 0));
        float length = Bomb.BlastTime * 0.93f, frame = count > 0 ? length / count : length;
        var burst = controller.AddState(new AnimatorState(Burst, length) { Next = Rest });
        for (int i = 0; i < count; i++)
        {
            string path = $"Frame{i}";
            rest.Track(path, ClipProperty.Active).Key(0, 0);
            var track = burst.Track(path, ClipProperty.Active);
            if (i > 0) track.Key(0, 0);
            track.Key(i * frame, 1).Key((i + 1) * frame, 0);
        }
        controller.On(Bomb.ExplodeTrigger, null, Burst);
        return controller;
    }
}
