using System.Text.RegularExpressions;
using Tomblight.Desktop.Windowing;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Core.Startup;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Destinations;
using Tomblight.Tools.Showing;

namespace Tomblight.Tools.Playing;

/// <summary>
/// Steps a game in the window, and saves a picture of each quest, hint, spoken line and new screen. Given a report, it
/// also pictures the tomb now and then, watches the layout all along, and reports with each picture the faults in it
/// that have lasted long enough to be read, as a panel that slides in is no fault while it slides; a fault that is
/// one at once, as two damage numbers on one spot are, it pictures as soon as it comes.
/// </summary>
internal sealed class Photographer(WindowHost host, DirectoryInfo folder, LayoutReport? report = null)
{
    /// <summary>Seconds of game time between two pictures of the tomb, for a report.</summary>
    private const float TombInterval = 20f;

    /// <summary>Seconds that a screen takes to come in.</summary>
    private const float ScreenDelay = 0.6f;

    /// <summary>Seconds that the panel takes to celebrate one quest and bring in the next.</summary>
    private const float QuestDelay = 5f;

    /// <summary>Seconds that a goal's marker takes to grow in and step aside, well within the three of a look.</summary>
    private const float MarkerDelay = 1.2f;

    /// <summary>What falls due within so many seconds shares a picture.</summary>
    private const float SameMoment = 0.2f;

    /// <summary>Seconds between two pictures taken for faults that go at once, such as two numbers on one spot.</summary>
    private const float FleetingInterval = 1f;

    /// <summary>Drawing is the slow part, so the window shows only one frame in so many.</summary>
    private const int FramesPerDrawing = 20;

    private readonly Senses _senses = new(host.World);
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly PriorityQueue<string, float> _due = new();
    /// <summary>
    /// Looked at every frame, as two damage numbers on one spot are a fault at once and a number shows for less than
    /// a second; any other fault must last half a second.
    /// </summary>
    private readonly LayoutWatch _watch = new(looksToLast: 30);
    private int _frame;
    private int _pictures;
    private bool _wasTyping;
    private float _nextTomb = TombInterval;
    private float _nextFleeting;

    public void Step()
    {
        if (host.World.System<Launch>().IsDone)
            LookForNews();

        List<string> subjects = [];
        while (_due.TryPeek(out _, out var time) && time <= Clock.UnscaledTime + (subjects is [] ? 0f : SameMoment))
            subjects.Add(_due.Dequeue());

        if (report is not null)
        {
            _watch.Look(host.World);

            // Two numbers on one spot are gone within a frame or two, so the picture of them is taken at once.
            if (Clock.UnscaledTime >= _nextFleeting && _watch.Standing.Any(LayoutCheck.IsFleeting))
            {
                subjects.Add("damage numbers");
                _nextFleeting = Clock.UnscaledTime + FleetingInterval;
            }
        }

        if (subjects is not [])
            Save(string.Join(' ', subjects));
        else if (++_frame % FramesPerDrawing == 0)
            host.Step();
        else
            host.Skip();
    }

    private void LookForNews()
    {
        if (_senses.Quest is { } quest && _seen.Add(quest))
            _due.Enqueue(quest.Id, Clock.UnscaledTime + QuestDelay);

        foreach (var screen in _senses.Screens.Where(_seen.Add))
            _due.Enqueue(screen.Name, Clock.UnscaledTime + ScreenDelay);

        if (_senses.Highlighted is { } control && _seen.Add(control))
            _due.Enqueue($"hint {control.Object.Name}", Clock.UnscaledTime + ScreenDelay);

        if (report is not null && _senses.Explorer is not null && Clock.Time >= _nextTomb)
        {
            _due.Enqueue($"tomb {_senses.Get<LevelsManager>().GetCurrentLevelData()?.Name}", Clock.UnscaledTime);
            _nextTomb = Clock.Time + TombInterval;
        }

        // Once they have grown in, as they have while the camera looks at a goal whose way is asked.
        if (report is not null && HasNewMarker())
            _due.Enqueue("the goal's markers", Clock.UnscaledTime + MarkerDelay);

        var isTyping = _senses.Dialog is { TextView.IsPlaying: true };
        if (_wasTyping && !isTyping)
            _due.Enqueue("dialog", Clock.UnscaledTime);
        _wasTyping = isTyping;
    }

    /// <summary>Whether a goal's marker shows over a thing over which none showed before.</summary>
    private bool HasNewMarker()
    {
        var isNew = false;
        foreach (var marker in host.World.Scenes.FindAll<ObjectDestinationPointer>())
            isNew |= marker is { IsShown: true, Target: { } target } && _seen.Add(target);
        return isNew;
    }

    /// <summary>Saves a picture of what is on the screen now, and checks it if there is a report.</summary>
    public void Save(string subject)
    {
        folder.Create();
        var name = $"{++_pictures:000}-{Regex.Replace(subject, "[^A-Za-z0-9]+", "-")}.png";
        host.Capture().Save(Path.Combine(folder.FullName, name));
        if (report is null)
            return;

        _watch.Look(host.World);
        report.Note(name, _watch.Standing);
    }
}
