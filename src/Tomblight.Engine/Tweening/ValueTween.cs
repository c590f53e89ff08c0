namespace Tomblight.Engine.Tweening;

/// <summary>A tween of one value. It reads where to start from only when its turn comes.</summary>
internal sealed class ValueTween<T>(
    SceneElement target, Func<T> read, Action<T> write, float seconds, Func<T, float, T> valueAt) : Tween(seconds)
    where T : struct
{
    private T? _from;

    private protected override bool Show(float time)
    {
        if (target.IsDestroyed)
            return false;

        _from ??= read();
        write(valueAt(_from.Value, time >= Duration ? 1f : Ease.At(time / Duration)));
        return true;
    }
}
