namespace Tomblight.Game.Meta.Narrative;

/// <summary>One side of the dialog panel, and the portrait on it.</summary>
public sealed class NarrativeCharacterView : Component
{
    private const float ShakeStrength = 0.35f;
    private const int ShakeSwings = 5;

    /// <summary>Off the screen.</summary>
    [Authored] private Transform _slideStart = null!;

    [Authored] private Transform _slideEnd = null!;

    /// <summary>Holds the portrait, and is what moves. A sibling of the two places.</summary>
    [Authored] private Transform _prefabParent = null!;

    private readonly List<SceneObject> _effects = [];
    private SceneObject? _currentVisual;
    private Tween? _currentTween;

    /// <summary>The template that was set last, even in an earlier dialog.</summary>
    public SceneObject? CurrentCharacter { get; private set; }

    public void Init()
    {
        _currentTween?.Complete();
        _currentVisual?.Destroy();
        _currentVisual = null;
        _effects.ForEach(static effect => effect.Destroy());
        _effects.Clear();
        _prefabParent.LocalPosition = _slideStart.LocalPosition;
        _prefabParent.LocalRotation = Quaternion.Identity;
    }

    public void SetCharacter(SceneObject? template)
    {
        _currentVisual?.Destroy();
        _currentVisual = template?.Copy(_prefabParent);
        CurrentCharacter = template;
    }

    public void SlideIn(float duration) => _currentTween =
        Settled().TweenLocalPosition(_slideEnd.LocalPosition, duration).Eased(Ease.OutBack).InRealTime();

    public void SlideOut(float duration) => _currentTween =
        Settled().TweenLocalPosition(_slideStart.LocalPosition, duration).Eased(Ease.OutQuad).InRealTime();

    public void Shake(float duration) =>
        _currentTween = Settled().TweenPunch(ShakeStrength, duration, ShakeSwings).InRealTime();

    public void StartRotate(float duration)
    {
        Settled().LocalRotation = Quaternion.Identity;
        _currentTween = _prefabParent.TweenLocalRotation(Quaternion.Euler(0f, 90f, 0f), duration);
    }

    public void EndRotate(float duration) =>
        _currentTween = Settled().TweenLocalRotation(Quaternion.Identity, duration);

    public void PlayEffect(SceneObject template, float seconds)
    {
        var effect = template.Copy(Transform);
        effect.Transform.Position = _prefabParent.Position;
        _effects.Add(effect);
        Tween.After(effect, seconds, effect.Destroy);
    }

    /// <summary>The holder, at the end of whatever it was doing.</summary>
    private Transform Settled()
    {
        _currentTween?.Complete();
        return _prefabParent;
    }
}
