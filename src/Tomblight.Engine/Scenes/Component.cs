using Tomblight.Engine.Physics;

namespace Tomblight.Engine.Scenes;

/// <summary>A behaviour of a scene object. It overrides the steps that it needs; only those are called.</summary>
public abstract class Component : SceneElement
{
    private CancellationTokenSource? _lifetime;
    private List<Routine>? _routines;
    private Listener? _listener;
    private List<Action>? _leaves;

    /// <summary>The spell whose <see cref="OnEnabled"/> is running now, if one is.</summary>
    private int _enablingSpell;
    private bool _isEnabled = true;
    private bool _isCreated;

    protected Component() => Steps = ComponentSteps.OverriddenBy(GetType());

    public World World => Object.World;

    /// <summary>The component's own switch. It runs only while its object is active too.</summary>
    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            Synchronise();
        }
    }

    /// <summary>True from the start of <see cref="OnEnabled"/> to the start of <see cref="OnDisabled"/>.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Cancelled when the component is destroyed, but not when it is disabled.</summary>
    public CancellationToken Lifetime =>
        IsDestroyed ? new CancellationToken(canceled: true) : (_lifetime ??= new CancellationTokenSource()).Token;

    internal ComponentStep Steps { get; }

    /// <summary>The word by which content tells this component from others of its class on the object.</summary>
    internal string? Word { get; set; }

    internal bool IsStarted { get; set; }

    /// <summary>Tells this spell of being enabled from earlier ones, whose entries may linger in the rosters.</summary>
    internal int Spell { get; private set; }

    /// <summary>Runs <paramref name="steps"/> up to their first wait. On an inactive object nothing runs.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps, string? name = null)
    {
        var routine = new Routine(this, name, steps);
        (_routines ??= []).Add(routine);
        if (Object.IsActive && !IsDestroyed)
            routine.Advance();
        else
            routine.Stop();
        return routine;
    }

    /// <summary>Stops every routine that was started under this name.</summary>
    public void StopRoutine(string name)
    {
        for (var i = (_routines?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (_routines![i].Name == name)
                _routines[i].Stop();
        }
    }

    public void StopAllRoutines()
    {
        while (_routines is [.., var last])
            last.Stop();
    }

    /// <summary>
    /// Joins <paramref name="handler"/> to the event of <paramref name="source"/> named by <paramref name="eventName"/>
    /// (write it with <c>nameof</c>) until this component is next disabled: it leaves just before that
    /// <see cref="OnDisabled"/>, as <see cref="IsRunning"/> ends. Call it from <see cref="OnEnabled"/>, or later
    /// while enabled, where a handler would be added by hand; nothing need remove it. A call whose spell of enabling
    /// is over joins nothing: one from work that goes on after a disabling, or from an enabling that was undone, and
    /// perhaps redone, from within (the redone one has listened for itself).
    /// </summary>
    protected void Listen<TSource>(TSource source, string eventName, Delegate handler)
        where TSource : class
    {
        if (MayListen(eventName))
            (_listener ??= new Listener(this)).Listen(source, eventName, handler);
    }

    /// <summary>
    /// Runs <paramref name="join"/> now and <paramref name="leave"/> as the next disabling begins, with the leaves of
    /// what <see cref="Listen"/> joined: the one way to hold, while enabled, a subscription that is no event, such as
    /// one to a registry. Like <c>Listen</c>, a call whose spell of enabling is over joins nothing, and one before the
    /// first enabling fails, naming <paramref name="what"/>.
    /// </summary>
    /// <returns>Whether it joined.</returns>
    public bool JoinWhileEnabled(string what, Action join, Action leave)
    {
        if (!MayListen(what))
            return false;

        join();
        (_listener ??= new Listener(this)).LeaveWith(leave);
        return true;
    }

    public override string ToString() => $"{Object?.Path} ({GetType().Name})";

    /// <summary>Whether a listening may join now: in the current spell of enabling, never before the first.</summary>
    internal bool MayListen(string what)
    {
        if (IsRunning && (_enablingSpell == 0 || _enablingSpell == Spell))
            return true;
        if (Spell == 0)
            throw new InvalidOperationException($"{GetType().Name} listens to {what} before it is enabled.");
        return false;
    }

    /// <summary>Runs <paramref name="leave"/> at each disabling, with the leave of what <c>Listen</c> joined.</summary>
    internal void LeaveAtEachDisabling(Action leave) => (_leaves ??= []).Add(leave);

    /// <summary>Once, when the object is first active, even if the component is disabled.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>Once, early in the frame after the first <see cref="OnEnabled"/>, before any per-frame step.</summary>
    protected virtual void OnStarted()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>Each frame, after navigation and animation have moved things.</summary>
    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>Each frame, for the engine's components that play clips.</summary>
    private protected virtual void OnAnimation()
    {
    }

    /// <summary>Each frame, for the engine's particles, trails and sounds, once everything has its place.</summary>
    private protected virtual void OnEffects()
    {
    }

    /// <summary>
    /// A collider of this object has come to overlap another, and at least one of the two is a trigger.
    /// </summary>
    protected virtual void OnOverlapBegan(Collider other)
    {
    }

    /// <summary>In each physics step for which an overlap lasts.</summary>
    protected virtual void OnOverlapStayed(Collider other)
    {
    }

    /// <summary>The colliders have moved apart. Disabling either ends their overlap without this step.</summary>
    protected virtual void OnOverlapEnded(Collider other)
    {
    }

    /// <summary>A solid collider of this object has met another, and at least one of the two has a body.</summary>
    protected virtual void OnCollided(Collider other)
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroyed()
    {
    }

    internal void Drop(Routine routine) => _routines!.Remove(routine);

    internal void Create()
    {
        if (_isCreated || IsDestroyed || !Object.IsActive)
            return;

        _isCreated = true;
        Run(ComponentStep.OnCreated);
    }

    /// <summary>
    /// Runs whichever step brings the component in line with its switches as they are now. Asking again changes
    /// nothing, which is what makes activation safe to re-enter from any step.
    /// </summary>
    internal void Synchronise()
    {
        if (Object is null)
            return;

        Create();
        var shouldRun = _isEnabled && Object.IsActive && !IsDestroyed;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        Spell++;
        if (shouldRun)
        {
            World.Loop.Components.Enlist(this);
            var outer = _enablingSpell;
            _enablingSpell = Spell;
            Run(ComponentStep.OnEnabled);
            _enablingSpell = outer;
        }
        else
        {
            // Left first, so that what the component undoes on its way out is no longer news to it.
            _listener?.Dispose();
            for (var i = 0; i < (_leaves?.Count ?? 0); i++)
                _leaves![i]();
            Run(ComponentStep.OnDisabled);
        }
    }

    internal void Destroy()
    {
        if (IsDestroyed)
            return;

        IsEnabled = false;
        StopAllRoutines();
        if (_isCreated)
            Run(ComponentStep.OnDestroyed);
        IsDestroyed = true;
        if (_lifetime is not null)
            Log.Guard(_lifetime.Cancel, this);
    }

    internal void Run(ComponentStep step, Collider? other = null)
    {
        if ((Steps & step) == 0)
            return;

        try
        {
            switch (step)
            {
                case ComponentStep.OnCreated: OnCreated(); break;
                case ComponentStep.OnEnabled: OnEnabled(); break;
                case ComponentStep.OnStarted: OnStarted(); break;
                case ComponentStep.OnFrame: OnFrame(); break;
                case ComponentStep.OnLateFrame: OnLateFrame(); break;
                case ComponentStep.OnPhysicsStep: OnPhysicsStep(); break;
                case ComponentStep.OnAnimation: OnAnimation(); break;
                case ComponentStep.OnEffects: OnEffects(); break;
                case ComponentStep.OnOverlapBegan: OnOverlapBegan(other!); break;
                case ComponentStep.OnOverlapStayed: OnOverlapStayed(other!); break;
                case ComponentStep.OnOverlapEnded: OnOverlapEnded(other!); break;
                case ComponentStep.OnCollided: OnCollided(other!); break;
                case ComponentStep.OnDisabled: OnDisabled(); break;
                case ComponentStep.OnDestroyed: OnDestroyed(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}
