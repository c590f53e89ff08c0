namespace Tomblight.Tools.Torturing;

/// <summary>Ends the game at random frames. Its save files, written at different moments, must still agree.</summary>
internal sealed class Kill(int seed) : Ordeal(seed)
{
    private const int Kills = 8;

    protected override void Inflict()
    {
        for (var kill = 0; kill < Kills; kill++)
        {
            PlayForUpTo(2f * LevelSeconds / Kills);
            Note("Killed");
            Game.KillAndRestart();
        }

        Win();
    }
}
