namespace Dorvatta.Platform;

/// <summary>A zero-length step of a sequence whose completion callback is the call to make.</summary>
internal sealed class CallbackTween : TweenCore
{
    protected override void OnStart()
    {
    }

    protected override void Render(int loop, float progress)
    {
    }
}
