using Tomblight.Engine.Input;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Units.Steering;
using Tomblight.Tools.Playing.Habits;

namespace Tomblight.Tools.Playing;

/// <summary>The bot's only way to act: one finger, which either holds the stick or taps.</summary>
public sealed class Hand(Senses senses)
{
    /// <summary>Pixels: further than the knob travels.</summary>
    private const float Drag = 130;

    private const int TapFrames = 2;

    /// <summary>The share of each second for which he shifts his feet while the pickaxe stays away.</summary>
    private const float Shuffle = 0.1f;

    /// <summary>A button acts only once it has sprung back.</summary>
    private const int RestFrames = 18;

    private static readonly Vector2 StickSpot = new(540, 560);

    private IEnumerator<bool>? _gesture;
    private bool _isOnStick;

    private PointerInput Pointer => senses.World.System<PointerInput>();

    /// <summary>
    /// Pushes the stick all the way towards a direction in the world. False if the stick is locked or covered.
    /// </summary>
    public bool Steer(Vector3 direction)
    {
        if (senses.PressableAt(StickSpot) is not Joystick { IsInteractable: true } || senses.Camera is not { } camera)
        {
            LetGo();
            return false;
        }

        if (!_isOnStick)
            Pointer.Press(StickSpot);
        _isOnStick = true;

        var onScreen = new Vector3(
            Vector3.Dot(direction, camera.Transform.Right),
            Vector3.Dot(direction, camera.Transform.Forward.Flat.Normalized),
            0).Normalized;
        Pointer.MoveTo(StickSpot + new Vector2(onScreen.X, onScreen.Y) * Drag);
        return true;
    }

    /// <summary>Steers along the shortest way to a point, round whatever stands between.</summary>
    public bool SteerTo(Vector3 goal) =>
        senses.Explorer?.Transform.Position is { } here && Steer(senses.Ground.NextCorner(here, goal) - here);

    /// <summary>
    /// Walks up to something to work on, and stands there: the explorer mines only while he stands still.
    /// </summary>
    /// <param name="isAtWork">Whether the explorer has it as his target already.</param>
    public bool WorkAt(Vector3 place, bool isAtWork)
    {
        if (senses.Explorer is not { } explorer)
            return false;

        var here = explorer.Transform.Position;
        if (isAtWork)
        {
            // After a room's lighting he takes his pickaxe out only once he has moved.
            var isEmptyHanded = explorer.Variables.Require<PrimaryDeviceAttribute>().Value is null;
            if (isEmptyHanded && Clock.UnscaledTime % 1f < Shuffle)
                return Steer(place - here);
        }
        else if ((senses.Ground.NextCorner(here, place) - here).Flat.Length() > Walking.Arrived / 2f)
        {
            return SteerTo(place);
        }

        LetGo();
        return true;
    }

    public void LetGo()
    {
        Pointer.Release();
        _isOnStick = false;
    }

    /// <summary>Starts a tap, which keeps the hand busy for a third of a second.</summary>
    public void Tap(Vector2 point)
    {
        LetGo();
        _gesture = Tapping(point).GetEnumerator();
    }

    /// <summary>Takes a gesture one frame further. False if the hand is free.</summary>
    internal bool Continue()
    {
        if (_gesture?.MoveNext() != true)
            _gesture = null;
        return _gesture is not null;
    }

    private IEnumerable<bool> Tapping(Vector2 point)
    {
        Pointer.Press(point);
        for (var frame = 0; frame < TapFrames + RestFrames; frame++)
        {
            if (frame == TapFrames)
                Pointer.Release();
            yield return true;
        }
    }
}
