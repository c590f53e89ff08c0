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

    public event Action<InputData>? OnPointerMove;

    public event Action<InputData>? OnPointerDown;

    public event Action<InputData>? OnPointerDrag;

    public event Action<InputData>? OnPointerUp;

    public Touch Touch { get; } = new();

    /// <summary>What the pointer was over before the current one.</summary>
    public Interactable? PreviousInteractable { get; private set; }

    /// <summary>What the pointer is over.</summary>
    public Interactable? CurrentInteractable { get; private set; }

    /// <summary>What was pressed last. It stays selected after the release.</summary>
    public Interactable? SelectedInteractable { get; private set; }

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
