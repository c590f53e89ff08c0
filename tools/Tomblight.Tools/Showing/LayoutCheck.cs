using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Controls;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Core.Startup;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Units.Steering;
using Tomblight.Game.Meta.Destinations;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Ui.Currency;
using Tomblight.Game.Ui.Framework;
using Tomblight.Game.Ui.Framework.WorldSpace;
using Tomblight.Game.Ui.Hud.Displays;
using Tomblight.Game.Ui.Hud.HealthBars;
using Tomblight.Game.Ui.Hud.PopUpTexts;
using Tomblight.Game.Ui.Hud.Quests;
using Tomblight.Game.Ui.Tutorials;
using Tomblight.Tools.Playing;

namespace Tomblight.Tools.Showing;

/// <summary>
/// Reads what the widgets draw this frame and finds text that a player cannot read whole: text that a later widget
/// covers, and text cut by its mask, by the panel that it lies on or by the edge of the screen. A screen that starts
/// with a backdrop over the whole screen is meant to lie over what was drawn before it, so that is not looked at, but
/// for what stands over the tomb under a backdrop that the tomb shows through, which seems to stand over it; a
/// tutorial's hint, the stick under the finger and the coins that fly to the purse pass over everything on purpose.
/// Labels over the tomb and damage numbers stand in the tomb: among them, the nearer is in front, as in the world
/// itself. But the HUD must not hide them, nor the edge of the screen cut a sign that is there to be read, and damage
/// numbers must not pile up on each other, lie on the stick under the finger or show for a hit out of view, nor a sign
/// that cannot be pressed show under the stick while it is held; a number for a hit at the edge may be cut, as the
/// world is. Nor may a sign over the tomb hide the explorer.
/// The signs, the numbers, the goal's arrow and the bars over units are read apart from everything else: none of them
/// may lie over a panel or a text of the HUD or of a screen, whichever is drawn in front (but a bar may pass behind
/// the HUD, unseen, and not show in the room that its panels keep), nor over another of them, nor under the words of a
/// tutorial's hint. Nor may those words, with their bubble, lie over a text, a bar or a control of the screen under
/// them. A backdrop that the tomb shows through dims all that lies under its screen,
/// the HUD too: no other screen may show bright over it. Nor may a tutorial's hint under a backdrop stick out from under
/// what the screen over it has to read or press.
/// </summary>
public static class LayoutCheck
{
    /// <summary>Logical pixels that two widgets may share, or that text may stick out, before a player notices.</summary>
    private const float Slack = 3f;

    /// <summary>Fainter than this, a widget neither hides text nor needs to be read: it is coming or going.</summary>
    private const float FaintestSeen = 0.3f;

    /// <summary>How much of the explorer a sign may hide: the brim of his hat, say.</summary>
    private const float MostOfExplorerHidden = 0.2f;

    /// <summary>A sign fainter than this is a glow that the explorer shows through.</summary>
    private const float SolidSign = 0.8f;

    /// <summary>
    /// A backdrop fainter than this lets the tomb show through, as a dialog's does: it is a panel that nothing over the
    /// tomb may show on, from under it or over it.
    /// </summary>
    private const float SeeThrough = 0.8f;

    private static readonly Rect ScreenArea = new(Vector2.Zero, Screen.Size);

    /// <summary>The share of the screen that the shade of a dialog or a pop-up covers.</summary>
    private const float WholeScreen = 0.98f;

    /// <summary>
    /// How a fault of two damage numbers drawn so close that they read as one begins. A number shows for less than a
    /// second, so such a fault is one at once, where others must last to be read.
    /// </summary>
    private const string NumbersOnEachOther = "two damage numbers read as one:";

    /// <summary>
    /// The share of the height of their letters by which two damage numbers stand apart, or they read as one figure:
    /// more than the outlines round their letters take up.
    /// </summary>
    private const float NumbersApart = 1f / 3f;

    /// <summary>
    /// How a fault of a damage number or a coin that pops up over the explorer's own health bar begins. Both are gone
    /// within a second, and the bar is what the player watches in a fight, so it is one at once as well.
    /// </summary>
    private const string OverExplorersBar = "over the explorer's health bar lies";

    /// <summary>
    /// How a fault of a damage number drawn over the stick under the finger begins: the hits come up where the player
    /// holds it in a fight, and a number is gone within a second, so it is one at once too.
    /// </summary>
    private const string OverTheStick = "over the stick under the finger lies";

    /// <summary>
    /// How a fault of a damage number drawn while the hit that it tells of is out of view begins: pulled onto the
    /// screen as the camera turns away, the numbers of a fight line its edge, and each is gone within a second.
    /// </summary>
    private const string NumberOutOfView = "a damage number shows while its hit is out of view:";

    /// <summary>
    /// How a fault of the goal's arrow drawn on a panel of the HUD begins: placed anew every frame, as a number is, it
    /// keeps off the HUD in every frame, and one frame on the tab bar while the camera turns shows as a flicker on it.
    /// </summary>
    private const string ArrowOverPanel = "the goal's arrow lies over the panel";

    /// <summary>
    /// How a fault of the goal's arrow drawn on a dialog or a pop-up, or seen through its backdrop, begins: the arrow
    /// belongs to the tomb under it, and a pop-up that fades in over it lets it show on its frame from the first frame.
    /// </summary>
    private const string ArrowOverDialog = "the goal's arrow lies over the dialog";

    /// <summary>
    /// How a fault of the goal's arrow drawn over a bar over a unit begins: placed anew every frame, as a number is, it
    /// keeps off the bars in every frame, and one frame on the explorer's bar in a fight hides what the player watches.
    /// </summary>
    private const string ArrowOverBar = "the goal's arrow lies over the bar";

    /// <summary>
    /// How a fault of a damage number drawn over a goal's marker begins: an "11" on the tip of a brazier's marker read
    /// as a count of that brazier, and a number is gone within a second, so it is one at once.
    /// </summary>
    private const string NumberOverMarker = "over the goal's marker at";

    /// <summary>
    /// How a fault of a damage number drawn over the goal's arrow round the explorer begins: an "11" on the arrow in a
    /// fight hid where it pointed, and a number is gone within a second, so it is one at once.
    /// </summary>
    private const string NumberOverArrow = "a damage number lies over the goal's arrow:";

    /// <summary>
    /// How a fault of a sign over the tomb drawn under the stick under the finger begins: the player watches the stick
    /// as he presses it, and a sign read through its ring is in his way from the first frame.
    /// </summary>
    private const string SignUnderTheStick = "under the stick under the finger shows";

    /// <summary>Whether the fault is one that a player meets at once, however soon it goes.</summary>
    public static bool IsFleeting(string fault) =>
        fault.StartsWith(NumbersOnEachOther, StringComparison.Ordinal)
        || fault.StartsWith(OverExplorersBar, StringComparison.Ordinal)
        || fault.StartsWith(OverTheStick, StringComparison.Ordinal)
        || fault.StartsWith(NumberOutOfView, StringComparison.Ordinal)
        || fault.StartsWith(SignUnderTheStick, StringComparison.Ordinal)
        || fault.StartsWith(ArrowOverPanel, StringComparison.Ordinal)
        || fault.StartsWith(ArrowOverDialog, StringComparison.Ordinal)
        || fault.StartsWith(ArrowOverBar, StringComparison.Ordinal)
        || fault.StartsWith(NumberOverMarker, StringComparison.Ordinal)
        || fault.StartsWith(NumberOverArrow, StringComparison.Ordinal);

    /// <summary>What is wrong on the screen now, one line for each pair of widgets.</summary>
    public static List<string> Faults(World world)
    {
        List<SeenWidget> seen = [];
        world.System<WidgetSystem>().Survey(seen);
        var bottom = seen.FindLastIndex(IsBackdrop);
        var shown = seen[Math.Max(bottom, 0)..].Where(widget => widget.Alpha >= FaintestSeen).ToList();
        var byObject = shown.ToDictionary(widget => (object)widget.Graphic.Object, ReferenceEqualityComparer.Instance);

        List<string> faults = [];
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i] is not { Graphic: Label label } text || text.Visible.Width <= 0f || text.Visible.Height <= 0f)
                continue;

            var over = shown.Skip(i + 1).Where(later => Covers(later, text)).ToList();
            if (over.Exists(later => IsKeptUnder(later, text)))
                continue;

            faults.AddRange(over.Select(later => $"{Name(later.Graphic)} covers the text \"{label.Text}\" of {Name(label)}"));
            if (CutBy(text) is { } cut)
                faults.Add($"the text \"{label.Text}\" of {Name(label)} is cut by {cut}");
            else if (PanelOf(text, byObject) is { } panel && Sticks(text.Visible, panel.Visible))
                faults.Add($"the text \"{label.Text}\" of {Name(label)} sticks out of its panel {Name(panel.Graphic)}");
        }

        // The tomb shows dimly through a dialog's backdrop, and so would anything over the tomb under it, and the goal's
        // arrow round the explorer.
        var seenThrough = bottom > 0 && seen[bottom].Alpha < SeeThrough
            ? seen[..bottom].Where(widget => widget.Alpha >= FaintestSeen
                && (IsInTomb(widget.Graphic) || MarkOf(widget.Graphic) is UiDestinationPointer)).ToList()
            : [];
        if (bottom >= 0 && seen[bottom].Alpha < SeeThrough && !seen[..bottom].Exists(IsBackdrop))
            faults.AddRange(UndimmedOver(seen[bottom], shown));
        faults.AddRange(MarksOverOthers([.. seenThrough, .. shown], Dialogs(seen)));
        faults.AddRange(NumbersTooClose(shown));
        faults.AddRange(BarsAmongTheHud(world, shown));
        if (bottom > 0)
            faults.AddRange(HintsFromUnderBackdrop(seen[..bottom], shown));
        faults.AddRange(HintsOverSigns(shown, byObject));
        faults.AddRange(HintsOverTheirScreens(shown, byObject));
        // The markers are shapes of the tomb: a screen's backdrop lies over them, as over the rest of the tomb.
        if (bottom < 0)
            faults.AddRange(MarkersOverOthers(world, shown));
        faults.AddRange(SignsOutOfPlace(world, shown));
        faults.AddRange(NumbersOutOfPlace(world, shown));
        if (world.System<Launch>().IsDone && new Senses(world).Explorer is { } hero)
            faults.AddRange(OverTheBarOf(hero, shown));
        faults.AddRange(NumbersAndSignsOverTheStick(shown));
        if (ExplorerOnScreen(world) is { } explorer)
        {
            faults.AddRange(shown.Where(sign => Hides(sign, explorer.Area, explorer.Unit.Transform))
                .Select(sign => $"{Name(sign.Graphic)} hides the explorer"));
        }

        return faults;
    }

    /// <summary>
    /// The screens other than its own that are drawn bright over a backdrop that the tomb shows through, as the HUD and
    /// the tabs once were over a dialog's: such a backdrop dims everything under the screen that it belongs to, as the
    /// pause screen's does, and what shows bright over it seems to belong to that screen. Only what passes over
    /// everything on purpose may.
    /// </summary>
    private static IEnumerable<string> UndimmedOver(SeenWidget backdrop, List<SeenWidget> shown)
    {
        var own = ScreenOf(backdrop.Graphic)?.Transform ?? backdrop.Graphic.Transform;
        HashSet<string> faults = [];
        foreach (var widget in shown)
        {
            if (widget.Graphic is Image or Label && widget.Visible is { Width: > Slack, Height: > Slack }
                && !widget.Graphic.Transform.IsWithin(own) && !PassesOverAll(widget.Graphic))
            {
                faults.Add($"{Name(ScreenOf(widget.Graphic) ?? (Component)widget.Graphic)} shows undimmed over the backdrop {Name(backdrop.Graphic)}");
            }
        }

        return faults;
    }

    /// <summary>
    /// The signs, numbers, arrows and bars that share the screen with a panel or with another of them, each pair once.
    /// The glow that turns behind a find, which the tomb shows through, is no part of them. A bar stays over its unit:
    /// it may pass behind the HUD as the unit does, and behind another unit's bar, but nothing may be drawn on it.
    /// </summary>
    private static IEnumerable<string> MarksOverOthers(List<SeenWidget> shown, List<Transform> dialogs)
    {
        var drawn = shown
            .Where(widget => widget.Graphic is Image or Label && widget.Visible is { Width: > 0f, Height: > 0f })
            .Select(widget => (Widget: widget, Mark: MarkOf(widget.Graphic)))
            .Where(drawn => drawn.Mark is null || drawn.Widget is { Graphic: Label } or { Alpha: >= SolidSign })
            .ToList();
        HashSet<string> faults = [];
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is not (var widget, { } mark))
                continue;

            for (var j = 0; j < drawn.Count; j++)
            {
                var (other, otherMark) = drawn[j];
                var shared = widget.Visible.Intersect(other.Visible);
                if (otherMark == mark || shared.Width <= Slack || shared.Height <= Slack)
                    continue;

                if (otherMark is null && IsPanel(other) && mark is UiDestinationPointer && IsKeptClear(other))
                    faults.Add($"{ArrowOverPanel} {Name(other.Graphic)}");
                else if (otherMark is null && IsPanel(other) && mark is UiDestinationPointer
                    && dialogs.Exists(other.Graphic.Transform.IsWithin))
                {
                    faults.Add($"{ArrowOverDialog} {Name(other.Graphic)}");
                }
                else if (otherMark is null && IsPanel(other) && (!IsBar(mark) || j < i || IsBackdrop(other)))
                    faults.Add($"{Name(mark)} lies over the panel {Name(other.Graphic)}");
                else if (otherMark is PopUpTextView && mark is PopUpTextView)
                    continue;
                else if (mark is UiDestinationPointer && otherMark is not null && IsBar(otherMark))
                    faults.Add($"{ArrowOverBar} {Name(otherMark)}");
                else if (otherMark is UiDestinationPointer && IsBar(mark))
                    continue;
                else if (mark is PopUpTextView && otherMark is UiDestinationPointer)
                    faults.Add($"{NumberOverArrow} {TextOf(widget)}");
                else if (mark is UiDestinationPointer && otherMark is PopUpTextView)
                    continue;
                else if (otherMark is not null && j > i && !(IsBar(mark) && IsBar(otherMark)))
                    faults.Add($"{Name(mark)} and {Name(otherMark)} lie over each other");
            }
        }

        return faults;
    }

    /// <summary>
    /// The dialogs and pop-ups on the screen: each screen that lays a dark shade over the whole screen, which keeps
    /// presses from what lies under it, as a pop-up's dimmer or a dialog's backdrop does, whether it has faded in yet or
    /// not. A clear image, which takes presses unseen, is none.
    /// </summary>
    private static List<Transform> Dialogs(List<SeenWidget> seen)
    {
        List<Transform> dialogs = [];
        foreach (var widget in seen)
        {
            if (widget.Graphic is Image { Hittable: true, Color.A: >= 0.5f } && !IsInTomb(widget.Graphic)
                && Area(widget.Frame.Intersect(ScreenArea)) >= WholeScreen * Area(ScreenArea))
            {
                dialogs.Add(ScreenOf(widget.Graphic)?.Transform ?? widget.Graphic.Transform);
            }
        }

        return dialogs;
    }

    /// <summary>
    /// The damage numbers that stand so close to each other that they read as one figure: their letters must stand
    /// apart by <see cref="NumbersApart"/> of a line, one over the other or side by side. Numbers stacked with their
    /// outlines touching were read as one, "20 20", though their letters did not meet.
    /// </summary>
    private static IEnumerable<string> NumbersTooClose(List<SeenWidget> shown)
    {
        var numbers = shown
            .Where(widget => widget is { Graphic: Label, Visible: { Width: > 0f, Height: > 0f } } && IsDamage(widget.Graphic))
            .ToList();
        HashSet<string> faults = [];
        for (var i = 0; i < numbers.Count; i++)
        {
            for (var j = i + 1; j < numbers.Count; j++)
            {
                var (a, b) = (numbers[i].Visible, numbers[j].Visible);
                var room = MathF.Max(MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X), MathF.Max(a.Min.Y - b.Max.Y, b.Min.Y - a.Max.Y));
                if (room < NumbersApart * MathF.Min(a.Height, b.Height))
                    faults.Add($"{NumbersOnEachOther} {TextOf(numbers[i])} and {TextOf(numbers[j])}");
            }
        }

        return faults;
    }

    /// <summary>
    /// The bars over units drawn where a panel of the HUD keeps clear of the tomb's signs: a bar may pass behind the
    /// HUD, out of sight, but one seen in the gap between two counters was taken for one more of them.
    /// </summary>
    private static IEnumerable<string> BarsAmongTheHud(World world, List<SeenWidget> shown)
    {
        List<Rect> hud = [];
        foreach (var kept in world.Scenes.FindAll<KeptClear>())
        {
            if (kept.IsEnabled && kept.ScreenArea is { } area && kept is { IsPanel: true, IsSign: false })
                hud.Add(area);
        }

        HashSet<string> faults = [];
        foreach (var widget in shown)
        {
            if (widget.Graphic is Image or Label && MarkOf(widget.Graphic) is { } bar && IsBar(bar)
                && hud.Exists(area => area.Intersect(widget.Visible) is { Width: > Slack, Height: > Slack }))
            {
                faults.Add($"{Name(bar)} shows among the HUD");
            }
        }

        return faults;
    }

    /// <summary>
    /// The words of a tutorial's hint, with the bubble that they are written on, that lie over a sign over the tomb. A
    /// hint passes over everything on purpose, its hand and its frame to point, but its words over a sign hide what the
    /// player came to read there, as the bubble under the goal did over the workbench's panel.
    /// </summary>
    private static IEnumerable<string> HintsOverSigns(List<SeenWidget> shown, Dictionary<object, SeenWidget> byObject)
    {
        var signs = shown
            .Where(widget => widget.Graphic is Image or Label && widget.Visible is { Width: > 0f, Height: > 0f }
                && MarkOf(widget.Graphic) is MakesWay && (widget.Graphic is Label || widget.Alpha >= SolidSign))
            .ToList();
        HashSet<string> faults = [];
        foreach (var words in shown)
        {
            if (words.Graphic is not Label label || HintOf(words.Graphic) is null)
                continue;

            var bubble = PanelOf(words, byObject)?.Visible ?? words.Visible;
            foreach (var sign in signs)
            {
                if (bubble.Intersect(sign.Visible) is { Width: > Slack, Height: > Slack })
                    faults.Add($"the hint \"{label.Text}\" of {Name(label)} lies over {Name(MarkOf(sign.Graphic)!)}");
            }
        }

        return faults;
    }

    /// <summary>
    /// The words of a tutorial's hint, with their bubble, that lie over a text, a bar or a control of the screen under
    /// them, as the talents' "talents last from tomb to tomb" did over the bar of the talents to come. The bubble may
    /// lie on the panel or the card that holds it whole, and its hand and frame over the control that it points at,
    /// but what it covers in part is something that the player needs to read or press there.
    /// </summary>
    private static IEnumerable<string> HintsOverTheirScreens(List<SeenWidget> shown, Dictionary<object, SeenWidget> byObject)
    {
        HashSet<string> faults = [];
        foreach (var words in shown)
        {
            if (words.Graphic is not Label label || HintOf(words.Graphic) is not { } hint)
                continue;

            var bubble = PanelOf(words, byObject) ?? words;
            var pointedAt = hint.Parent!;
            foreach (var under in shown.TakeWhile(under => under.Order < bubble.Order))
            {
                var shared = bubble.Visible.Intersect(under.Visible);
                if (shared.Width <= Slack || shared.Height <= Slack || under.Graphic.Transform.IsWithin(pointedAt)
                    || IsInTomb(under.Graphic) || PassesOverAll(under.Graphic) || IsBackdrop(under))
                {
                    continue;
                }

                if (under.Graphic is Label || !Holds(under.Visible, bubble.Visible))
                    faults.Add($"the hint \"{label.Text}\" of {Name(label)} lies over {Name(under.Graphic)}");
            }
        }

        return faults;
    }

    /// <summary>
    /// The parts of a tutorial's hint left drawn under a backdrop that stick out from under a text or a panel of the
    /// screen over it, as a lesson's bubble and hand did from under a level-up's "choose one": dimmed as they are, they
    /// are read as one more label of that screen.
    /// </summary>
    private static IEnumerable<string> HintsFromUnderBackdrop(List<SeenWidget> under, List<SeenWidget> shown)
    {
        HashSet<string> faults = [];
        foreach (var hint in under)
        {
            if (hint.Alpha < FaintestSeen || !IsPointer(hint.Graphic) || hint.Visible is not { Width: > Slack, Height: > Slack })
                continue;

            foreach (var over in shown)
            {
                if (IsPanel(over) && !IsBackdrop(over) && Sticks(hint.Visible, over.Visible))
                    faults.Add($"the hint {Name(hint.Graphic)} sticks out from under the backdrop by {Name(over.Graphic)}");
            }
        }

        return faults;
    }

    /// <summary>
    /// The goal's markers that float over the tomb, which are drawn as shapes of the tomb and not as widgets, but are
    /// read as a sign is and keep clear of the signs and of each other: no panel, sign, damage number or other marker may
    /// share the screen with one. Two markers of one find are two arrows too, each bobbing in its own time. Nor may one stand
    /// lower than its place, further than it may step down: it would point at what lies below its thing.
    /// </summary>
    private static IEnumerable<string> MarkersOverOthers(World world, List<SeenWidget> shown)
    {
        if (!world.System<Launch>().IsDone || new Senses(world).Camera is not { } camera)
            return [];

        HashSet<string> faults = [];
        List<(ObjectDestinationPointer Marker, Rect Area)> seen = [];
        foreach (var marker in world.Scenes.FindAll<ObjectDestinationPointer>())
        {
            if (!marker.IsShown || OnScreen(marker.GetAllInChildren<MeshRenderer>(), camera) is not { } area)
                continue;

            foreach (var (other, otherArea) in seen)
            {
                if (area.Intersect(otherArea) is { Width: > Slack, Height: > Slack })
                    faults.Add($"the goal's markers at {Name(other)} and {Name(marker)} lie over each other");
            }

            seen.Add((marker, area));
            if (marker.GetAllInChildren<MakesWay>() is [{ IsHidden: false } clear]
                && clear.Get<KeptClear>()?.ScreenArea is { } kept
                && Seen(clear.Place).Y - Seen(clear.Transform.Position).Y > ClearancesManager.MostDropOfMarker * kept.Height + Slack)
            {
                faults.Add($"the goal's marker at {Name(marker)} stands below its place, over what lies under its thing");
            }

            foreach (var widget in shown)
            {
                var shared = area.Intersect(widget.Visible);
                if (widget.Graphic is not (Image or Label) || shared.Width <= Slack || shared.Height <= Slack)
                    continue;

                if (MarkOf(widget.Graphic) is MakesWay sign && (widget.Graphic is Label || widget.Alpha >= SolidSign))
                    faults.Add($"the goal's marker at {Name(marker)} and {Name(sign)} lie over each other");
                else if (MarkOf(widget.Graphic) is PopUpTextView && widget.Graphic is Label)
                    faults.Add($"{NumberOverMarker} {Name(marker)} lies the damage number {TextOf(widget)}");
                else if (MarkOf(widget.Graphic) is null && IsPanel(widget))
                    faults.Add($"the goal's marker at {Name(marker)} lies over the panel {Name(widget.Graphic)}");
            }
        }

        return faults;

        Vector2 Seen(Vector3 point) => camera.WorldToViewport(point).XY * Screen.Size;
    }

    /// <summary>
    /// The damage numbers and the coins popping up that are drawn over the explorer's bar while it shows: the bar moves
    /// with him, and hits on him and on those beside him, and the coins of his finds, all come up around him. A coin on
    /// its way to its counter passes.
    /// </summary>
    private static IEnumerable<string> OverTheBarOf(Unit explorer, List<SeenWidget> shown)
    {
        var bar = shown.Where(widget => widget is { Graphic: Image, Alpha: >= SolidSign, Visible: { Width: > 0f, Height: > 0f } }
            && widget.Graphic.GetInParents<HealthBarDisplay>() is { } display && display.Transform.IsWithin(explorer.Transform)).ToList();
        HashSet<string> faults = [];
        foreach (var widget in shown)
        {
            var isOver = widget.Graphic is Label && IsDamage(widget.Graphic)
                || widget.Graphic.GetInParents<CurrencyImage>() is { IsOnItsWay: false };
            if (isOver && bar.Exists(part => part.Visible.Intersect(widget.Visible) is { Width: > Slack, Height: > Slack }))
                faults.Add($"{OverExplorersBar} {TextOf(widget)}");
        }

        return faults;
    }

    /// <summary>
    /// The damage numbers drawn over the ring or the knob of the stick while the player holds it, and the signs over the
    /// tomb drawn under them. The stick passes over everything else on purpose, but the numbers keep off it, or each
    /// would be lost under the hand, and a sign hides under it while it is held rather than be read through the ring;
    /// once let go, the stick fades over the signs that come back. A sign that can be pressed stays whole, its button
    /// ready where the ring is not, and a glow of a sign, which the tomb shows through, is none.
    /// </summary>
    private static IEnumerable<string> NumbersAndSignsOverTheStick(List<SeenWidget> shown)
    {
        var stick = shown.Where(widget => widget is { Graphic: Image, Visible: { Width: > 0f, Height: > 0f } }
            && widget.Graphic.GetInParents<Joystick>() is { } joystick && widget.Graphic.Object != joystick.Object).ToList();
        HashSet<string> faults = [];
        foreach (var widget in shown)
        {
            if (!stick.Exists(part => part.Visible.Intersect(widget.Visible) is { Width: > Slack, Height: > Slack }))
                continue;

            if (widget.Graphic is Label && IsDamage(widget.Graphic))
                faults.Add($"{OverTheStick} {TextOf(widget)}");
            else if (widget.Graphic.GetInParents<MakesWay>() is { } sign && (widget.Graphic is Label || widget.Alpha >= SolidSign)
                && widget.Graphic.Rect.Canvas is { IsPressable: false }
                && stick.Exists(part => part.Graphic.GetInParents<Joystick>() is { IsHeld: true }
                    && part.Visible.Intersect(widget.Visible) is { Width: > Slack, Height: > Slack }))
            {
                faults.Add($"{SignUnderTheStick} {Name(sign)}");
            }
        }

        return faults;
    }

    /// <summary>Where the shapes are seen on the screen, while they are before the camera and have a size.</summary>
    private static Rect? OnScreen(IReadOnlyCollection<MeshRenderer> shapes, Camera camera)
    {
        if (shapes.Count == 0)
            return null;

        var bounds = Studio.BoundsOf(shapes);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = bounds.Corner(corner);
            var seen = camera.WorldToViewport(point);
            if (seen.Z <= 0f)
                return null;

            (min, max) = (Vector2.Min(min, seen.XY * Screen.Size), Vector2.Max(max, seen.XY * Screen.Size));
        }

        return max.X - min.X > Slack && max.Y - min.Y > Slack ? Rect.Between(min, max) : null;
    }

    /// <summary>
    /// The signs drawn while the point of the tomb that they stand for is out of view: pulled onto the screen, such a
    /// sign stands over whatever the player watches, and tells of nothing there.
    /// </summary>
    private static IEnumerable<string> SignsOutOfPlace(World world, List<SeenWidget> shown)
    {
        if (!world.System<Launch>().IsDone || new Senses(world).Camera is not { } camera)
            return [];

        HashSet<object> signs = new(ReferenceEqualityComparer.Instance);
        foreach (var widget in shown)
        {
            if (widget.Visible is { Width: > 0f, Height: > 0f } && widget.Graphic.GetInParents<MakesWay>() is { } sign)
                signs.Add(sign);
        }

        return signs.Cast<MakesWay>().Where(sign => !MakesWay.IsInView(camera, sign.Place))
            .Select(sign => $"{Name(sign)} shows while its place is out of view");
    }

    /// <summary>
    /// The damage numbers drawn while the point of the tomb that they stand over is out of view: a number goes with its
    /// hit, as the hit's unit and its bar go off the screen.
    /// </summary>
    private static IEnumerable<string> NumbersOutOfPlace(World world, List<SeenWidget> shown)
    {
        if (!world.System<Launch>().IsDone || new Senses(world).Camera is not { } camera)
            return [];

        HashSet<string> faults = [];
        foreach (var widget in shown)
        {
            if (widget is { Graphic: Label, Visible: { Width: > 0f, Height: > 0f } }
                && widget.Graphic.GetInParents<PopUpTextView>() is { IsShowing: true } number
                && !MakesWay.IsInView(camera, number.Place))
            {
                faults.Add($"{NumberOutOfView} {TextOf(widget)}");
            }
        }

        return faults;
    }

    /// <summary>
    /// What stands in the tomb to be read on its own: a sign, a damage number, the goal's arrow, a unit's health bar or
    /// the shots left in the explorer's gun.
    /// </summary>
    private static Component? MarkOf(Graphic graphic) =>
        graphic.GetInParents<PopUpTextView>() ?? graphic.GetInParents<UiDestinationPointer>()
        ?? graphic.GetInParents<MakesWay>() ?? graphic.GetInParents<HealthBarDisplay>()
        ?? (Component?)graphic.GetInParents<ReloadDisplay>();

    /// <summary>
    /// A part of a panel that the marks placed on the screen keep clear of, as the HUD's are; not a screen that comes
    /// over them, as a pop-up does while it fades in.
    /// </summary>
    private static bool IsKeptClear(SeenWidget widget) =>
        widget.Graphic.GetInParents<KeptClear>() is { IsPanel: true, ScreenArea: { } kept } && !Sticks(widget.Visible, kept);

    /// <summary>What stands fast over a unit and cannot make way.</summary>
    private static bool IsBar(Component mark) => mark is HealthBarDisplay or ReloadDisplay;

    /// <summary>
    /// A part of the HUD or of a screen that is there to be read or pressed: a text, a control, a backdrop, or what lies
    /// within an area that the signs keep clear of. A glow, such as the rage's blaze along the bottom or the halo that spills
    /// round its gauge, is none, and nor is what passes over everything on purpose.
    /// </summary>
    private static bool IsPanel(SeenWidget widget) =>
        !IsInTomb(widget.Graphic) && !PassesOverAll(widget.Graphic)
        && (widget.Graphic is Label || widget.Graphic.Hittable || IsBackdrop(widget)
            || widget.Graphic.GetInParents<KeptClear>() is { ScreenArea: { } kept } && !Sticks(widget.Visible, kept));

    /// <summary>The bounds on the screen of the explorer's body, while he is in a tomb and seen.</summary>
    private static (Rect Area, Unit Unit)? ExplorerOnScreen(World world)
    {
        var senses = new Senses(world);
        if (!world.System<Launch>().IsDone || senses is not { Explorer: { } explorer, Camera: { } camera } || explorer.Transform.FindDescendant("Model") is not { } body)
            return null;

        return OnScreen(body.GetAllInChildren<MeshRenderer>(), camera) is { } area ? (area, explorer) : null;
    }

    private static bool Hides(SeenWidget sign, Rect explorer, Transform body)
    {
        var hidden = sign.Visible.Intersect(explorer);
        return sign.Graphic.Rect.Canvas is { Kind: CanvasKind.World } && sign is { Graphic: Image, Alpha: >= SolidSign }
            && !sign.Graphic.Transform.IsWithin(body) && Area(hidden) > MostOfExplorerHidden * Area(explorer);
    }

    private static bool IsBackdrop(SeenWidget widget) => widget.IsBackdrop;

    private static float Area(Rect rect) => rect.Width * rect.Height;

    private static bool Covers(SeenWidget later, SeenWidget text)
    {
        var shared = later.Visible.Intersect(text.Visible);
        return (later.Graphic is Label || later.Graphic.Hittable)
            && shared.Width > Slack && shared.Height > Slack && !later.Graphic.Transform.IsWithin(text.Graphic.Transform)
            && !IsMeantToLieOver(later.Graphic, text.Graphic);
    }

    /// <summary>
    /// A screen may keep a text wholly under one of its own widgets until it is wanted, as a sold offer's word waits
    /// under the offer. Only a text that shows in part, or that another screen buries, is lost to the player.
    /// </summary>
    private static bool IsKeptUnder(SeenWidget later, SeenWidget text) =>
        later.Visible.Intersect(text.Visible) is var shared && shared.Width >= text.Visible.Width - Slack && shared.Height >= text.Visible.Height - Slack
        && ScreenOf(later.Graphic) is { } screen && screen == ScreenOf(text.Graphic);

    /// <summary>The outermost element of the interface that holds the graphic: its screen, with all that lies in it.</summary>
    private static UiElement? ScreenOf(Graphic graphic)
    {
        UiElement? outermost = null;
        for (var element = graphic.GetInParents<UiElement>(); element is not null;
            element = element.Transform.Parent?.Object.GetInParents<UiElement>())
        {
            outermost = element;
        }

        return outermost;
    }

    private static bool IsMeantToLieOver(Graphic above, Graphic below) =>
        above.GetInParents<FlyingMoneyIcon>() is not null || above.GetInParents<CurrencyAnimation>() is not null
        || above.GetInParents<Joystick>() is not null
        || HintOf(above) is { } hint && !below.Transform.IsWithin(hint)
        || IsInTomb(above) && IsInTomb(below);

    /// <summary>The coins that fly to the purse, the stick under the finger and a tutorial's hint.</summary>
    private static bool PassesOverAll(Graphic graphic) =>
        graphic.GetInParents<FlyingMoneyIcon>() is not null || graphic.GetInParents<CurrencyAnimation>() is not null
        || graphic.GetInParents<Joystick>() is not null || HintOf(graphic) is not null;

    /// <summary>
    /// A lesson's pointer, its frame, hand and bubble, which step aside for the scribe; not a screen that an anchor
    /// stands on whole, as the tab bar's hint of the talents does.
    /// </summary>
    private static bool IsPointer(Graphic graphic) => HintOf(graphic) is not null && graphic.GetInParents<StepsAside>() is not null;

    /// <summary>The part of a tutorial's hint that holds the graphic, as the hint's anchor may be the control itself.</summary>
    private static Transform? HintOf(Graphic graphic)
    {
        var anchor = graphic.GetInParents<TutorialStepAnchor>()?.Transform;
        var part = graphic.Transform;
        while (part is not null && part.Parent != anchor)
            part = part.Parent;
        return anchor is null ? null : part;
    }

    private static bool IsInTomb(Graphic graphic) => graphic.Rect.Canvas is { Kind: CanvasKind.World } || IsDamage(graphic);

    private static bool IsDamage(Graphic graphic) => graphic.GetInParents<PopUpTextView>() is not null;

    /// <summary>What cuts the text: a mask, or the screen's edge; a list that scrolls is meant to cut its rows.</summary>
    private static string? CutBy(SeenWidget text)
    {
        if (Sticks(text.Area, text.Clip))
        {
            var mask = text.Graphic.GetInParents<Mask>()!;
            return mask.Get<ScrollView>() is null && mask.GetInParents<ScrollView>() is null ? $"the mask of {Name(mask)}" : null;
        }

        return !IsDamage(text.Graphic) && Sticks(text.Visible, ScreenArea) ? "the edge of the screen" : null;
    }

    /// <summary>
    /// What the label is written on: the nearest image above it that is drawn and has room for its rectangle. A stem
    /// or an icon that the label stands by is none.
    /// </summary>
    private static SeenWidget? PanelOf(SeenWidget text, Dictionary<object, SeenWidget> byObject)
    {
        var room = text.Frame.Size;
        for (var above = text.Graphic.Transform.Parent; above is not null; above = above.Parent)
        {
            if (byObject.TryGetValue(above.Object, out var panel) && panel.Graphic is Image
                && panel.Frame.Width >= room.X && panel.Frame.Height >= room.Y)
            {
                return panel;
            }
        }

        return null;
    }

    /// <summary>Whether the outer rectangle holds the inner one whole, but for a sliver.</summary>
    private static bool Holds(Rect outer, Rect inner) => !Sticks(inner, outer);

    /// <summary>Whether the inner rectangle meets the outer one and yet reaches past one of its sides.</summary>
    private static bool Sticks(Rect inner, Rect outer)
    {
        var meets = inner.Intersect(outer) is { Width: > 0f, Height: > 0f };
        var past = MathF.Max(MathF.Max(outer.Min.X - inner.Min.X, inner.Max.X - outer.Max.X),
            MathF.Max(outer.Min.Y - inner.Min.Y, inner.Max.Y - outer.Max.Y));
        return meets && past > Slack;
    }

    private static string TextOf(SeenWidget widget) => widget.Graphic is Label label ? $"\"{label.Text}\"" : Name(widget.Graphic);

    private static string Name(Component widget)
    {
        var path = widget.Object.Path.Split('/');
        return string.Join('/', path[Math.Max(0, path.Length - 3)..]);
    }
}
