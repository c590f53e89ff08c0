namespace Tomblight.Engine.Scenes;

/// <summary>The running components that want each per-frame step, in the order in which they were enabled.</summary>
internal sealed class ComponentRoster
{
    private readonly List<Entry> _newcomers = [];

    public StepList Frame { get; } = new(ComponentStep.OnFrame);

    public StepList LateFrame { get; } = new(ComponentStep.OnLateFrame);

    public StepList PhysicsStep { get; } = new(ComponentStep.OnPhysicsStep);

    public StepList Animation { get; } = new(ComponentStep.OnAnimation);

    public StepList Effects { get; } = new(ComponentStep.OnEffects);

    public void Enlist(Component component)
    {
        var entry = new Entry(component, component.Spell);
        if (!component.IsStarted && (component.Steps & ComponentStep.OnStarted) != 0)
        {
            _newcomers.Add(entry);
            return;
        }

        Frame.Offer(entry);
        LateFrame.Offer(entry);
        PhysicsStep.Offer(entry);
        Animation.Offer(entry);
        Effects.Offer(entry);
    }

    public void StartNewcomers()
    {
        // The list grows as it is walked: what a start step enables is started in the same pass.
        for (var i = 0; i < _newcomers.Count; i++)
        {
            if (_newcomers[i] is not { IsCurrent: true, Component: var component })
                continue;

            component.IsStarted = true;
            Enlist(component);
            component.Run(ComponentStep.OnStarted);
        }

        _newcomers.Clear();
    }

    internal readonly record struct Entry(Component Component, int Spell)
    {
        public bool IsCurrent => Component.Spell == Spell;
    }

    /// <summary>A disabled component is not searched for: its entry goes stale, and the next pass drops it.</summary>
    internal sealed class StepList(ComponentStep step)
    {
        private readonly List<Entry> _entries = [];

        public void Offer(Entry entry)
        {
            if ((entry.Component.Steps & step) != 0)
                _entries.Add(entry);
        }

        public void Run()
        {
            var count = _entries.Count;
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                var entry = _entries[i];
                if (!entry.IsCurrent)
                    continue;

                // Most passes drop nothing, and then every entry is already where it belongs.
                if (kept != i)
                    _entries[kept] = entry;
                kept++;
                entry.Component.Run(step);
            }

            _entries.RemoveRange(kept, count - kept);
        }
    }
}
