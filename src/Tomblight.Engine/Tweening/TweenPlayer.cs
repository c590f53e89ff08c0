namespace Tomblight.Engine.Tweening;

/// <summary>Advances a world's tweens once a frame, oldest first.</summary>
internal sealed class TweenPlayer : WorldSystem
{
    private readonly List<Tween> _tweens = [];

    public void Add(Tween tween) => _tweens.Add(tween);

    protected override void OnStarted() => World.Loop.Add(FramePhase.Tweens, Advance);

    private void Advance()
    {
        // A tween that a completion starts waits for the next frame, so a chain of instant ones cannot hang this one.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            var tween = _tweens[i];
            try
            {
                if (!tween.IsPart)
                    tween.Advance(World.Time);
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
                tween.Kill();
            }
        }

        _tweens.RemoveAll(static tween => tween.IsPart || !tween.IsPlaying);
    }
}
