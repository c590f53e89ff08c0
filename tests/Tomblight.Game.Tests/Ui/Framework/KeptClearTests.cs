using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.WorldSpace;

namespace Tomblight.Game.Tests.Ui.Framework;

public sealed class KeptClearTests
{
    private const string Panels = """
        rect: fill
        Canvas:
        children:
          Panel:
            rect: center 400x200 at 100 50
            WidgetGroup:
            children:
              Number: { rect: center 100x40, KeptClear: { isNumber: true, margin: 10 } }
          Other: { rect: center 300x300 at -400 0 }
        """;

    [Fact]
    public void A_kept_area_follows_its_rectangle_as_it_and_its_parents_move_grow_fade_and_change_hands()
    {
        using var game = TestGame.Boot(("panels", Panels));
        var canvas = game.Spawn<Canvas>("panels");
        var kept = canvas.GetInChildren<KeptClear>()!;
        var (panel, number) = (kept.Transform.Parent!, kept.Transform);
        var other = canvas.Transform.FindDescendant("Other")!;
        var middle = Screen.Size / 2f;

        Assert.Equal(Around(middle + new Vector2(100, 50), 60, 30), kept.ScreenArea);
        Assert.Equal(kept.ScreenArea, kept.ScreenArea);

        panel.Position += new Vector3(-30, 20, 0);
        Assert.Equal(Around(middle + new Vector2(70, 70), 60, 30), kept.ScreenArea);

        number.LocalScale = new Vector3(2f);
        Assert.Equal(Around(middle + new Vector2(70, 70), 110, 50), kept.ScreenArea);

        kept.Rect.SizeDelta = new Vector2(50, 40);
        Assert.Equal(Around(middle + new Vector2(70, 70), 60, 50), kept.ScreenArea);

        var group = panel.Object.Require<WidgetGroup>();
        group.Alpha = 0f;
        Assert.Null(kept.ScreenArea);
        group.IsEnabled = false;
        Assert.NotNull(kept.ScreenArea);
        group.IsEnabled = true;
        group.Alpha = 0.5f;

        number.SetParent(other, keepWorldPlacement: false);
        Assert.Equal(Around(middle + new Vector2(-400, 0), 60, 50), kept.ScreenArea);
        group.Alpha = 0f;
        Assert.NotNull(kept.ScreenArea);

        // Faded out by a group that came after the area was last asked for.
        other.Object.Add<WidgetGroup>().Alpha = 0f;
        Assert.Null(kept.ScreenArea);

        canvas.IsEnabled = false;
        Assert.Null(kept.ScreenArea);
    }

    private const string Sign = """
        rect: center 100x50
        scale: 0.01
        Canvas: World
        MakesWay: .
        children: { View: { rect: fill, WidgetGroup: } }
        """;

    /// <summary>
    /// A sign over the tomb makes way for a panel only while its bubble is open. Closed, shrunk or faded as it is until
    /// the explorer comes near, nothing of it shows, and it stays at home.
    /// </summary>
    [Fact]
    public void A_sign_makes_way_only_while_its_bubble_is_open()
    {
        using var game = TestGame.Boot(
            ("eye", "Camera:"), ("panels", "rect: fill\nCanvas:"), ("box", Box), ("sign", Sign));
        game.Spawn<Camera>("eye");
        var box = game.Spawn<KeptClear>("box", parent: game.Spawn<Canvas>("panels").Transform);
        box.Rect.Placement = Placement.Fill with { SizeDelta = new Vector2(-300, -300) };
        var home = new Vector3(0, 0, 10);
        var sign = game.Spawn<Canvas>("sign", home);
        var view = sign.Transform.FindDescendant("View")!;

        Assert.Equal([true, false, false, true, false], [Moves(), Moves(0f), Moves(1f, 0f), Moves(1f, 1f), Moves(0f, 1f)]);

        bool Moves(float scale = 1f, float alpha = 1f)
        {
            (view.LocalScale, view.Object.Require<WidgetGroup>().Alpha) = (new Vector3(scale), alpha);
            game.Step();
            Assert.Equal(sign.IsFadedOut, scale == 0f || alpha == 0f);
            return Vector3.Distance(sign.Transform.Position, home) > 0.1f;
        }
    }

    private const string Kept = """
        rect: center 100x50
        scale: 0.01
        Canvas: World
        MakesWay: .
        KeptClear: { isSign: true, margin: 4 }
        children: { View: { rect: fill, Image: { color: ffffff } } }
        """;

    /// <summary>
    /// A sign keeps about its own size however close the camera comes, and hides while its place is behind the camera
    /// or off the screen, rather than be pulled onto the screen over whatever the player watches there.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, true, false)]
    [InlineData(0f, 3f, true, true)]
    [InlineData(0f, -10f, false, false)]
    [InlineData(40f, 10f, false, false)]
    public void A_sign_shows_at_about_its_own_size_and_only_while_its_place_is_in_view(
        float across, float ahead, bool shows, bool shrinks)
    {
        using var game = TestGame.Boot(("sign", Kept));
        var eye = game.Get<DataManager>().GetData<Camera>(DataKeys.MainCamera)!.Transform;
        var home = eye.Position + eye.Right * across + eye.Forward * ahead;
        var sign = game.Spawn<Canvas>("sign", home);
        game.Step();

        var scale = sign.Transform.LocalScale.X;
        Assert.Equal((shows, shrinks), (scale > 0f, scale is > 0f and < 0.01f - 1e-6f));
        var area = sign.Require<KeptClear>().ScreenArea;
        Assert.Equal(shows, area is not null);
        if (area is { } shown)
            Assert.InRange(shown.Width - 8f, 10f, 150.5f);
        Assert.Equal(home, sign.Transform.Position);
    }

    /// <summary>
    /// Through a camera, an area is worked out once a frame; a number shown in the physics step still asks again after
    /// the camera has moved, turned or zoomed for the frame, and must get the area as it is then.
    /// </summary>
    [Fact]
    public void A_kept_area_on_a_world_canvas_follows_its_camera_within_a_frame()
    {
        using var game = TestGame.Boot(("sign", Kept));
        var camera = game.Get<DataManager>().GetData<Camera>(DataKeys.MainCamera)!;
        var eye = camera.Transform;
        var kept = game.Spawn<KeptClear>("sign", eye.Position + eye.Forward * 10f);
        game.Step();

        var first = kept.ScreenArea!.Value;
        eye.Position += eye.Right;
        var moved = kept.ScreenArea!.Value;
        camera.FieldOfView /= 2f;
        var zoomed = kept.ScreenArea!.Value;
        kept.Transform.Position += eye.Up;

        Assert.True(moved.Center.X < first.Center.X - 10f, $"{first} then {moved}");
        Assert.True(zoomed.Width > moved.Width * 1.5f, $"{moved} then {zoomed}");
        Assert.True(kept.ScreenArea!.Value.Center.Y > zoomed.Center.Y + 10f);
    }

    /// <summary>Two signs over one spot: the later stands clear of the earlier, which stays where it is.</summary>
    [Fact]
    public void Of_two_signs_over_one_spot_the_later_makes_way()
    {
        using var game = TestGame.Boot(("sign", Kept));
        var eye = game.Get<DataManager>().GetData<Camera>(DataKeys.MainCamera)!.Transform;
        var home = eye.Position + eye.Forward * 10f;
        var (first, second) = (game.Spawn<KeptClear>("sign", home), game.Spawn<KeptClear>("sign", home));
        game.Step(2);

        Assert.Equal(home, first.Transform.Position);
        Assert.NotEqual(home, second.Transform.Position);
        var (a, b) = (first.ScreenArea!.Value, second.ScreenArea!.Value);
        Assert.True(a.Intersect(b) is { Width: <= 4.5f } or { Height: <= 4.5f }, $"{a} and {b}");
    }

    private const string Mark = """
        rect: fill
        Canvas:
        children:
          Mark: { rect: center 100x100, KeptClear: { isNumber: true, margin: 4 }, MakesWayOnScreen: { kept: ., hides: ./Face } }
          Mark/Face: { rect: fill, WidgetGroup: , Image: { color: ffffff } }
        """;

    /// <summary>
    /// A mark placed anew every frame, as the goal's arrow is, steps aside from a panel over its spot; with no free
    /// place left it hides, where it used to stay drawn over the panel, and it shows again once a place is free.
    /// </summary>
    [Fact]
    public void A_mark_steps_aside_from_a_panel_and_hides_while_no_place_is_free()
    {
        using var game = TestGame.Boot(("panels", "rect: fill\nCanvas:"), ("box", Box), ("mark", Mark));
        var box = game.Spawn<KeptClear>("box", parent: game.Spawn<Canvas>("panels").Transform);
        var mark = game.Spawn<Canvas>("mark").Transform.FindDescendant("Mark")!.Object.Require<KeptClear>();
        var face = mark.Transform.FindDescendant("Face")!.Object.Require<WidgetGroup>();

        List<(bool Shows, bool Clear)> seen = [];
        foreach (var left in (float[])[-300f, 0f, -300f])
        {
            box.Rect.Placement = Placement.Fill with { SizeDelta = new Vector2(left, left) };
            mark.Rect.AnchoredPosition = Vector2.Zero;
            game.Step(2);
            var shared = mark.ScreenArea!.Value.Intersect(box.ScreenArea!.Value);
            seen.Add((face.Alpha > 0f, shared.Width <= 0.5f || shared.Height <= 0.5f));
        }

        Assert.Equal([(true, true), (false, false), (true, true)], seen);
    }

    private const string Box = "KeptClear: { margin: 4 }";
    private const string Number = "KeptClear: { margin: 4, isNumber: true }";
    private const string Passed = "KeptClear: { margin: 4, numbersPass: true }";
    private const string SignArea = "KeptClear: { margin: 4, isSign: true }";
    private const string MarkerArea = "KeptClear: { margin: 4, isMarker: true }";

    /// <summary>
    /// However the areas are looked through, the move is the one that a plain search finds: the shortest free one
    /// among the pushes out of whatever lies in the way, the first found among equals.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 40)]
    [InlineData(3, 90)]
    public void A_way_out_of_a_crowd_is_the_one_that_a_plain_search_finds(int seed, int crowd)
    {
        using var game = TestGame.Boot(("panels", "rect: fill\nCanvas:"), ("box", Box));
        var canvas = game.Spawn<Canvas>("panels");
        var clearances = game.Get<ClearancesManager>();
        var chance = new Random(seed);
        var middle = Screen.Size / 2f;
        var areas = new List<Rect>();
        for (var i = 0; i < crowd; i++)
        {
            var box = game.Spawn<KeptClear>("box", parent: canvas.Transform);
            box.Rect.Placement = new Placement(
                new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Spread(60, 200), Spread(500, 900));
            areas.Add(box.ScreenArea!.Value);
        }

        for (var i = 0; i < 60; i++)
        {
            var place = middle + Spread(500, 900) * (i % 10 == 0 ? 1.3f : 1f);
            var area = new Rect(place, Spread(80, 160) + new Vector2(130, 64));
            Assert.Equal(PlainWayOut(area, areas), clearances.WayOut(area));
        }

        Vector2 Spread(float x, float y) =>
            new(x * (2f * chance.NextSingle() - 1f), y * (2f * chance.NextSingle() - 1f));
    }

    /// <summary>
    /// A damage number avoids the panels that numbers may not cross, the signs, the goals' markers and the numbers that
    /// came before it; a sign the panels and the signs that came before it; and a goal's marker the panels, every sign
    /// and the markers that came before it, stepping down no further than it may; however tightly they crowd: the same move as a plain search over
    /// just those areas, from crowds that leave room round the edge to ones that bury each under dozens and cut the
    /// search short. On a grid, many ways out are equally short.
    /// </summary>
    [Theory]
    [InlineData(4, 12, 200, 0)]
    [InlineData(5, 40, 300, 0)]
    [InlineData(6, 80, 250, 0)]
    [InlineData(7, 120, 400, 0)]
    [InlineData(8, 40, 200, 10)]
    [InlineData(9, 90, 300, 20)]
    [InlineData(21, 60, 150, 0)]
    [InlineData(22, 120, 250, 10)]
    [InlineData(24, 200, 300, 10)]
    public void A_number_or_a_sign_makes_way_for_what_it_must_avoid_as_a_plain_search_does(
        int seed, int crowd, float spread, float grid)
    {
        using var game = TestGame.Boot(
            ("panels", "rect: fill\nCanvas:"), ("box", Box), ("number", Number), ("passed", Passed),
            ("sign", SignArea), ("marker", MarkerArea));
        var canvas = game.Spawn<Canvas>("panels");
        var clearances = game.Get<ClearancesManager>();
        var chance = new Random(seed);
        var crowded = new List<(KeptClear Kept, Rect Area)>();
        for (var i = 0; i < crowd; i++)
        {
            // Now and then a panel or the explorer comes between the numbers.
            var (key, size) = (i % 9) switch
            {
                3 => ("box", Spread(200, 120) + new Vector2(260, 160)),
                1 => ("marker", Spread(40, 40) + new Vector2(160, 200)),
                5 => ("sign", Spread(80, 40) + new Vector2(230, 130)),
                7 => ("passed", Spread(60, 100) + new Vector2(120, 220)),
                _ => ("number", Spread(40, 10) + new Vector2(110, 50)),
            };
            var kept = game.Spawn<KeptClear>(key, parent: canvas.Transform);
            var spreadOut = Spread(spread, spread * 1.5f);
            var (sizeDelta, position) = key is "sign" or "marker" ? (size, spreadOut) : (spreadOut, size);
            kept.Rect.Placement =
                new Placement(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), sizeDelta, position);
            crowded.Add((kept, kept.ScreenArea!.Value));
        }

        for (var i = 0; i < crowded.Count; i++)
        {
            var (kept, area) = crowded[i];
            var avoided = kept switch
            {
                { IsNumber: true } => crowded.Where((other, j) =>
                    !other.Kept.NumbersPass && (!other.Kept.IsNumber || j < i)),
                { IsSign: true } => crowded.Where((other, j) =>
                    !other.Kept.IsNumber && !other.Kept.IsMarker && j != i && (!other.Kept.IsSign || j < i)),
                { IsMarker: true } =>
                    crowded.Where((other, j) => !other.Kept.IsNumber && j != i && (!other.Kept.IsMarker || j < i)),
                _ => crowded.Where(other => !other.Kept.IsNumber && !other.Kept.IsMarker),
            };
            var lowest = kept.IsMarker ? -ClearancesManager.MostDropOfMarker * area.Height : float.NegativeInfinity;
            var plain = PlainWayOut(area, [.. avoided.Select(other => other.Area)], lowest);
            Assert.Equal(plain, clearances.WayOut(area, kept.IsNumber || kept.IsSign || kept.IsMarker ? kept : null));
        }

        Vector2 Spread(float x, float y)
        {
            var spread = new Vector2(x * (2f * chance.NextSingle() - 1f), y * (2f * chance.NextSingle() - 1f));
            return grid > 0f ? Vector2.Round(spread / grid) * grid : spread;
        }
    }

    private static Vector2 PlainWayOut(Rect area, List<Rect> areas, float lowest = float.NegativeInfinity)
    {
        const float margin = 8f;
        var (low, high) = (new Vector2(margin), Screen.Size - new Vector2(margin));
        var inside = Vector2.Max(low - area.Min, Vector2.Zero) + Vector2.Min(high - area.Max, Vector2.Zero);
        List<Vector2> tried = [inside];
        for (int push = 0, from = 0; push < 3; push++)
        {
            var to = tried.Count;
            for (var i = from; i < to; i++)
            {
                var moved = area with { Min = area.Min + tried[i] };
                foreach (var taken in areas)
                {
                    if (tried.Count >= 256)
                        break;
                    if (!Overlap(moved, taken))
                        continue;

                    tried.Add(tried[i] + new Vector2(taken.Min.X - moved.Max.X, 0f));
                    tried.Add(tried[i] + new Vector2(taken.Max.X - moved.Min.X, 0f));
                    tried.Add(tried[i] + new Vector2(0f, taken.Min.Y - moved.Max.Y));
                    tried.Add(tried[i] + new Vector2(0f, taken.Max.Y - moved.Min.Y));
                }
            }

            from = to;
        }

        var free = tried.Where(move => move.Y >= lowest && IsFree(area with { Min = area.Min + move })).ToList();
        return free.Count == 0 ? inside : free.MinBy(move => move.LengthSquared());

        bool IsFree(Rect moved) =>
            moved.Min.X >= margin - 0.5f && moved.Min.Y >= margin - 0.5f && moved.Max.X <= Screen.Width - margin + 0.5f
            && moved.Max.Y <= Screen.Height - margin + 0.5f && !areas.Any(taken => Overlap(moved, taken));

        static bool Overlap(Rect a, Rect b) =>
            a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;
    }

    private static Rect Around(Vector2 center, float halfWidth, float halfHeight) =>
        Rect.Between(center - new Vector2(halfWidth, halfHeight), center + new Vector2(halfWidth, halfHeight));
}
