using Tomblight.Engine.Input;
using Tomblight.Engine.Physics;
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Controls;

namespace Tomblight.Game.Interaction.Pointing;

/// <summary>
/// Turns the reports of the one pointer into the events of the <see cref="Interactable"/> under it, which is looked for
/// among the widgets first and then in the world.
/// </summary>
public sealed class InputManager : IEntryPoint
{
    /// <summary>A release over a list that scrolls faster than this, in pixels a second, is not on its entry.</summary>
    private const float RestingScrollSpeed = 1f;

    private readonly List<Graphic> _eventRaycastResult = [];
    private DataManager _dataManager = null!;
    private Listener _listener = null!;
    private bool _isPointerDown;

    /// <summary>The pointer has reported since the start, so there is an object it was over, or none.</summary>
    private bool _hasEntry;

    /// <summary>
    /// What the current press was aimed at, the screen that came up over it as the press began, and the moment of real
    /// time at which it began.
    /// </summary>
    private (Interactable Control, Interactable Screen, float At)? _aimedUnder;

    public event Action<InputData>? OnPointerMove;

    public event Action<InputData>? OnPointerDown;

    public event Action<InputData>? OnPointerDrag;

    public event Action<InputData>? OnPointerUp;

    public Touch Touch { get; } = new();

    // Weakly: a destroyed control is as good as none, and the stick of a tomb that has been left would keep the whole
    // tomb alive through it until the pointer next comes over something.
    private readonly WeakReference<Interactable?> _previous = new(null);
    private readonly WeakReference<Interactable?> _current = new(null);
    private readonly WeakReference<Interactable?> _selected = new(null);

    /// <summary>What the pointer was over before the current one.</summary>
    public Interactable? PreviousInteractable
    {
        get => _previous.TryGetTarget(out var previous) ? previous : null;
        private set => _previous.SetTarget(value);
    }

    /// <summary>What the pointer is over.</summary>
    public Interactable? CurrentInteractable
    {
        get => _current.TryGetTarget(out var current) ? current : null;
        private set => _current.SetTarget(value);
    }

    /// <summary>What was pressed last. It stays selected after the release.</summary>
    public Interactable? SelectedInteractable
    {
        get => _selected.TryGetTarget(out var selected) ? selected : null;
        private set => _selected.SetTarget(value);
    }

    /// <summary>
    /// What a press there would reach. Every widget under the point is left in <paramref name="hits"/>.
    /// </summary>
    public static Interactable? FindAmongWidgets(Vector2 position, List<Graphic> hits)
    {
        WidgetSystem.Current.HitTest(position, hits);
        return hits switch
        {
            [var front, var next, ..] when front.Get<Interactable>() is { YieldsToOthers: true } =>
                next.GetInParents<Interactable>(),
            [var front, ..] => front.GetInParents<Interactable>(),
            _ => null,
        };
    }

    public void Construct(DataManager dataManager, Listener listener) =>
        (_dataManager, _listener) = (dataManager, listener);

    public void Initialize() =>
        _listener.Listen(PointerInput.Current, nameof(PointerInput.Current.Reported), HandleTouchPerform);

    public bool CheckIsPointerDown() => _isPointerDown;

    private static Interactable? Living(Interactable? interactable) => interactable.IsAlive() ? interactable : null;

    private void HandleTouchPerform(PointerReport report) =>
        UpdateTouch(new Pointer(report.Contact, report.Position, report.Delta));

    private void UpdateTouch(Pointer pointer)
    {
        Touch.Take(pointer);
        PointerMove(pointer);
        if (pointer.Contact && !_isPointerDown)
            PointerDown(pointer);
        else if (pointer.Contact)
            PointerDrag(pointer);
        else if (_isPointerDown)
            PointerUp(pointer);

        // The widgets under the pointer matter within one report only. Kept while the pointer rests, they would keep a
        // tomb that has been left, through any one of its widgets, until the pointer next moves.
        _eventRaycastResult.Clear();
    }

    private void PointerMove(Pointer pointer)
    {
        var found = FindAmongWidgets(pointer.Position, _eventRaycastResult) ?? FindInWorld(pointer.Position);
        var data = new InputData(pointer, Touch, found);

        // The first report finds the pointer where it already was: it has entered nothing. A destroyed object is as
        // good as none, so it is kept until something else comes under the pointer.
        if (!_hasEntry)
        {
            (_hasEntry, PreviousInteractable, CurrentInteractable) = (true, found, found);
        }
        else if (found != Living(CurrentInteractable))
        {
            (PreviousInteractable, CurrentInteractable) = (CurrentInteractable, found);

            // A destroyed one is not told: its press would end, and perhaps click, after its screen had gone.
            Living(PreviousInteractable)?.PointerExit(data);
            found?.PointerEnter(data);
        }

        OnPointerMove?.Invoke(data);
    }

    private void PointerDown(Pointer pointer)
    {
        _isPointerDown = true;
        SelectedInteractable = CurrentInteractable;
        _aimedUnder = AimedUnderUnseenScreen() is { } aimed ? (aimed, CurrentInteractable!, Clock.UnscaledTime) : null;
        var data = new InputData(pointer, Touch, SelectedInteractable);
        OnPointerDown?.Invoke(data);
        Living(SelectedInteractable)?.PointerDown(data);
    }

    private void PointerDrag(Pointer pointer)
    {
        var data = new InputData(pointer, Touch, SelectedInteractable);
        OnPointerDrag?.Invoke(data);
        Living(SelectedInteractable)?.PointerDrag(data);
    }

    private void PointerUp(Pointer pointer)
    {
        _isPointerDown = false;
        var data = new InputData(pointer, Touch, SelectedInteractable);
        OnPointerUp?.Invoke(data);

        var isOverScrollingList = _eventRaycastResult.Exists(
            static hit => hit.GetInParents<ScrollView>()?.Velocity.Length() > RestingScrollSpeed);
        var isOverlapped = SelectedInteractable == CurrentInteractable && !isOverScrollingList;
        Living(SelectedInteractable)?.PointerUp(data, isOverlapped);

        if (_aimedUnder is var (aimed, screen, at)
            && aimed.IsClick(Clock.UnscaledTime - at, Touch.AbsoluteDelta.Length()))
        {
            TapOnceUncovered(aimed, screen, data).Forget();
        }

        _aimedUnder = null;
    }

    /// <summary>
    /// A screen that has only just come up, as a level-up's pick does, is dark before it shows anything to choose: a
    /// finger already on its way there was aimed at the control under it, which the tap is meant for.
    /// </summary>
    private Interactable? AimedUnderUnseenScreen()
    {
        if (Living(CurrentInteractable) is not { IsUnseen: true } screen)
            return null;

        foreach (var hit in _eventRaycastResult)
        {
            if (hit.Transform.IsWithin(screen.Transform))
                continue;

            // The stick under the screen has nothing to do with a tap.
            return hit.GetInParents<Interactable>() is { YieldsToOthers: false } control
                && WidgetSystem.Current.IsUnderBackdrop(control.Transform)
                    ? control
                    : null;
        }

        return null;
    }

    /// <summary>
    /// Taps a control once the screen that came up over it has gone, so that it acts when the player can see it do so:
    /// the goal's card, tapped as a pick came up, looks once a card has been chosen; and a control that opens a screen of
    /// its own, as the pause button does, does not open it over the pick. One that another screen covers by then, or
    /// that has gone with its tomb, takes nothing: the moment it was tapped for is past.
    /// </summary>
    private static async Task TapOnceUncovered(Interactable control, Interactable screen, InputData tap)
    {
        await Wait.Until(() => !screen.IsAlive() || !screen.IsRunning);
        if (!control.IsAlive() || !control.IsRunning || WidgetSystem.Current.IsUnderBackdrop(control.Transform))
            return;

        var data = tap with { Interactable = control };
        control.PointerDown(data);
        control.PointerUp(data, isOverlapped: true);
    }

    private Interactable? FindInWorld(Vector2 position)
    {
        if (_dataManager.GetData<Camera>(DataKeys.MainCamera) is not { IsDestroyed: false } camera)
            return null;

        var ray = camera.ScreenToRay(position);
        return PhysicsQueries.CastRay(ray.Origin, ray.Direction, camera.Far, LayerMask.All, out var hit)
            ? hit.Collider.Get<Interactable>()
            : null;
    }
}

/// <summary>Registers the input manager.</summary>
public sealed class InputManagerInstaller : Installer<InputManager>;
