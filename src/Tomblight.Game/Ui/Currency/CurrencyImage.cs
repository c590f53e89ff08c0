/*
 * Spins an icon where it popped up until Move sends it to the target set by Initialize, then hides
 * the picture, plays the sound and reports back. Enabling undoes the last flight, so icons can be
 * reused.
 */
using Tomblight.Engine.Audio;
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Currency;

/// <summary>One spinning icon of a <see cref="CurrencyAnimation"/>.</summary>
public sealed class CurrencyImage : Component
{
    [Authored] private Image _image = null!;

    /// <summary>Played on arrival.</summary>
    [Authored] private AudioSource _sound = null!;

    /// <summary>Degrees a second.</summary>
    private float _speed;

    private Vector3 _targetPosition;

    /// <summary>Whether it has left the place where it popped up, for its counter.</summary>
    public bool IsOnItsWay { get; private set; }

    public void Initialize(Sprite? value, Vector3 targetPosition)
    {
        _image.Sprite = value;
        _targetPosition = targetPosition;
    }

    public void Move(Action callBack) => StartRoutine(Fly(callBack));

    protected override void OnEnabled()
    {
        _image.IsEnabled = true;
        IsOnItsWay = false;
        Transform.LocalRotation = Quaternion.Euler(0f, 0f, Dice.Range(0f, 360f));
        // Between 30 and 50 either way, so a draw of 40 gives 40 or -40.
        _speed = Dice.Range(30f, 50f) * (Dice.Value < 0.5f ? -1f : 1f);
    }

    protected override void OnFrame() => Transform.Spin(Vector3.Forward, _speed * Clock.UnscaledDelta);

    private IEnumerable<Wait> Fly(Action callBack)
    {
        // Read only now, because the icon may have been moved aside since it popped up.
        var start = Transform.Position;
        IsOnItsWay = true;
        yield return Wait.For(SmoothMotion.InRealTime(
            Dice.Range(0.4f, 0.6f), share => Transform.Position = Vector3.Lerp(start, _targetPosition, share)));
        _image.IsEnabled = false;
        _sound.Play();
        // CurrencyAnimation waits until these calls equal its icons, so each flight must make
        // exactly one.
        callBack();
    }
}
