/*
 * Turns changed colliders into callbacks, in two stages. Marked entries wait in a queue until
 * Report brings the world up to date, compares what each one touches now with its recorded
 * contacts, and queues a notice for each difference that has a callback. Only then are the notices
 * delivered, so callbacks run after the contact lists have settled. A contact is recorded on both
 * entries, and the code that adds or removes one must change both lists.
 */
namespace Tomblight.Engine.Physics;

/// <summary>
/// Keeps track of which colliders are in contact and tells their objects. Only colliders that have changed are tested,
/// so whatever stands still costs nothing.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld physics)
{
    /// <summary>The solver keeps solids apart, so two that are this close count as colliding.</summary>
    private const float Skin = 0.03f;

    private readonly List<ColliderEntry> _untested = [];
    private readonly List<ColliderEntry> _stayListeners = [];
    private readonly List<ColliderEntry> _touching = [];
    private readonly List<Notice> _notices = [];

    public void ReportStaysTo(ColliderEntry entry)
    {
        if (!_stayListeners.Contains(entry))
            _stayListeners.Add(entry);
    }

    /// <summary>Ends the entry's contacts without telling anyone.</summary>
    public void Remove(ColliderEntry entry)
    {
        DropContacts(entry);
        _stayListeners.Remove(entry);
    }

    /// <summary>
    /// The flag keeps an entry from being queued twice, however often it changes between reports;
    /// Test lowers it again.
    /// </summary>
    public void MarkForTest(ColliderEntry entry)
    {
        if (!entry.AwaitsContactTest)
            _untested.Add(entry);
        entry.AwaitsContactTest = true;
    }

    public void Report()
    {
        physics.Refresh();
        foreach (var entry in _untested)
            Test(entry);
        _untested.Clear();

        if (physics.World.Time.IsInPhysicsStep)
            NoteStays();

        // Delivery waits until the loops above are done, because a callback may mark or remove
        // entries and so change the lists they walk. What it marks is tested in the next report.
        foreach (var notice in _notices)
            notice.Deliver();
        _notices.Clear();
    }

    private static void DropContacts(ColliderEntry entry)
    {
        foreach (var other in entry.Contacts)
            other.Contacts.Remove(entry);
        entry.Contacts.Clear();
    }

    private static bool IsOverlap(ColliderEntry one, ColliderEntry other) => one.IsTrigger || other.IsTrigger;

    private static bool AreInContact(ColliderEntry one, ColliderEntry other)
    {
        if (one.Collider.Object == other.Collider.Object)
            return false;

        // Overlaps need true contact and no body. Two solids need a body on at least one side, and
        // may be up to the skin apart.
        return IsOverlap(one, other)
            ? one.Volume.Reaches(other.Volume)
            : (one.Body ?? other.Body) is not null && one.Volume.Reaches(other.Volume, Skin);
    }

    private void Test(ColliderEntry entry)
    {
        entry.AwaitsContactTest = false;
        if (entry.Listing.Grid is null)
        {
            // A body that stops detecting collisions leaves as silently as a disabled collider.
            DropContacts(entry);
            return;
        }

        FindTouching(entry);
        // Whatever is left in the touching list is new. With contacts A, B and touching B, C, B is
        // struck off and stays, A ends and C begins. The loop runs backwards because End removes
        // from the list it walks.
        for (var i = entry.Contacts.Count - 1; i >= 0; i--)
        {
            if (!_touching.Remove(entry.Contacts[i]))
                End(entry, entry.Contacts[i]);
        }

        _touching.Sort(ColliderEntry.ByAge);
        foreach (var other in _touching)
            Begin(entry, other);
    }

    private void FindTouching(ColliderEntry entry)
    {
        _touching.Clear();
        // Widened because the search compares bounds: a box resting 0.02 above a floor would
        // otherwise not find it.
        var reach = new Bounds(entry.Bounds.Min - new Vector3(Skin), entry.Bounds.Max + new Vector3(Skin));
        foreach (var other in physics.Near(reach, physics.Layers.ContactsOf(entry.Layer), !entry.IsSensor))
        {
            if (AreInContact(entry, other))
                _touching.Add(other);
        }
    }

    private void Begin(ColliderEntry one, ColliderEntry other)
    {
        one.Contacts.Add(other);
        other.Contacts.Add(one);
        NoteBothWays(IsOverlap(one, other) ? ComponentStep.OnOverlapBegan : ComponentStep.OnCollided, one, other);
    }

    private void End(ColliderEntry one, ColliderEntry other)
    {
        one.Contacts.Remove(other);
        other.Contacts.Remove(one);
        // Solids part without a callback, and so does an overlap whose other collider has left the
        // grid.
        if (IsOverlap(one, other) && other.Listing.Grid is not null)
            NoteBothWays(ComponentStep.OnOverlapEnded, one, other);
    }

    private void NoteBothWays(ComponentStep step, ColliderEntry one, ColliderEntry other)
    {
        _notices.Add(new Notice(step, one, other));
        _notices.Add(new Notice(step, other, one));
    }

    private void NoteStays()
    {
        // Runs after the tests, so a new overlap is told of its beginning first and of its stay in
        // the same report.
        foreach (var listener in _stayListeners)
        {
            foreach (var other in listener.Contacts)
            {
                if (IsOverlap(listener, other))
                    _notices.Add(new Notice(ComponentStep.OnOverlapStayed, listener, other));
            }
        }
    }

    /// <summary>A callback that is due, unless an earlier one disables either collider.</summary>
    private readonly struct Notice(ComponentStep step, ColliderEntry receiver, ColliderEntry other)
    {
        /// <summary>
        /// Serials as they were when the notice was queued; if either has changed by delivery, the
        /// notice is dropped.
        /// </summary>
        private readonly (int, int) _serials = (receiver.Serial, other.Serial);

        public void Deliver()
        {
            if (_serials != (receiver.Serial, other.Serial))
                return;

            foreach (var component in receiver.Collider.Object.Components)
            {
                if (component.IsRunning)
                    component.Run(step, other.Collider);
            }
        }
    }
}
