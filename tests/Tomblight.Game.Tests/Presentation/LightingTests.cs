/*
 * Checks the fog mask, which gathers what a camera has seen and is saved between levels, and the
 * blend to the boss's lighting. A test paints the camera's target with Film, steps the game, and
 * reads the outcome from the global shader properties. The tests of damaged files save a good
 * mask, quit, overwrite the file or the journal, and open the game again on the same data.
 */
using Tomblight.Engine.Rendering;
using Tomblight.Game.Presentation.Lighting;
using Tomblight.Game.Tests.Core;

namespace Tomblight.Game.Tests.Presentation;

public sealed class LightingTests
{
    private const string Lighting = "effects/fog/lighting";

    private static PropertyBlock Globals => RenderSystem.Current.Globals;

    /// <summary>
    /// Four bytes make up one pixel, one for each channel. Film paints the whole target in one
    /// colour, so the first pixel can stand for the rest.
    /// </summary>
    private static byte[] FirstPixelOfMask => ((RenderTexture)Globals.GetTexture("_FogMaskMap")!).ReadPixels()[..4];

    [Fact]
    public void The_mask_only_grows_and_outlasts_a_reload_until_it_is_cleared()
    {
        using var game = TestGame.Boot();
        var lighting = game.Spawn<LightingController>(Lighting);
        Film(game, lighting, new Color(1, 0, 0, 0));
        lighting.Save();

        lighting = Reload(game, lighting);
        Film(game, lighting, new Color(0, 1, 0, 0));
        Film(game, lighting, Color.Clear);
        // Red comes from the saved mask and green from the film after the reload; the clear
        // picture filmed last takes neither away.
        Assert.Equal([255, 255, 0, 0], FirstPixelOfMask);

        lighting.ClearSaveData();
        Film(game, Reload(game, lighting), Color.Clear);
        Assert.Equal([0, 0, 0, 0], FirstPixelOfMask);
    }

    [Fact]
    public void A_cut_off_file_is_named_and_kept_aside_and_its_spare_read_in_its_place()
    {
        using var game = TestGame.Boot();
        var lighting = game.Spawn<LightingController>(Lighting);
        Film(game, lighting, new Color(1, 0, 0, 0));
        lighting.Save();
        game.Quit();
        byte[] cut = [0, 0, 0, 0];
        // Four bytes are too few for the saved picture, so the reading must fail and turn to the
        // spare.
        game.DataFolder.Write("Fog.database", cut);

        game.Open();
        Film(game, game.Spawn<LightingController>(Lighting), Color.Clear);

        Assert.Equal([255, 0, 0, 0], FirstPixelOfMask);
        Assert.Contains("Fog.database", Assert.Single(game.TakeErrors()), StringComparison.Ordinal);
        Assert.Equal(cut, game.DataFolder.ReadBytes("Fog.database.damaged"));
    }

    [Fact]
    public void A_cut_off_picture_in_the_journal_of_a_kill_leaves_the_spare_to_be_read_in_its_place()
    {
        using var game = TestGame.Boot();
        var lighting = game.Spawn<LightingController>(Lighting);
        Film(game, lighting, new Color(1, 0, 0, 0));
        lighting.Save();
        game.Quit();
        game.DataFolder.Write("Saves.journal", SaveMomentTests.Journal(("Fog", new byte[] { 0, 0, 0, 0 })));

        // The start's first batches bring the files up to the journal before any level reads the picture.
        game.Open();
        game.RunUntilSaved();
        Film(game, game.Spawn<LightingController>(Lighting), Color.Clear);

        Assert.Equal([255, 0, 0, 0], FirstPixelOfMask);
        // This also passes without any error; it only demands that each one reported names the
        // fog's file.
        Assert.All(game.TakeErrors(), error => Assert.Contains("Fog.database", error, StringComparison.Ordinal));
    }

    [Fact]
    public void Boss_lighting_turns_back_from_where_it_has_got_to()
    {
        using var game = TestGame.Boot();
        var lighting = game.Spawn<LightingController>(Lighting);
        var usual = Globals.GetColor("_ShadowColor");

        lighting.SwitchBossLighting(true);
        game.Run(0.5f);
        var halfway = Globals.GetColor("_ShadowColor");
        lighting.SwitchBossLighting(false);

        Assert.NotEqual(usual, halfway);
        // No time has passed since the switch, so a blend that began again from the full boss
        // colour would show here as a jump.
        Assert.Equal(halfway, Globals.GetColor("_ShadowColor"));
        game.Run(1.1f);
        Assert.Equal(usual, Globals.GetColor("_ShadowColor"));
    }

    private static void Film(TestGame game, LightingController lighting, Color seen)
    {
        lighting.GetInChildren<Camera>()!.Target!.Clear(seen);
        game.Step();
    }

    private static LightingController Reload(TestGame game, LightingController lighting)
    {
        lighting.Object.DestroyNow();
        // The destroyed controller must have turned the fog off before the next one is spawned, or
        // a leftover value could pass for the new controller's work.
        Assert.Equal(0, Globals.GetFloat("_FogOfWarEnable"));
        return game.Spawn<LightingController>(Lighting);
    }
}
