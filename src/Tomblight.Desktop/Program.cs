/*
 * Runs the game in a window, over one data folder for saves.
 */
using Tomblight.Desktop.Windowing;
using Tomblight.Engine.Storage;
using Tomblight.Game.Core.Startup;

var saves = DataFolder.OfUser(Launch.Title);
Launch.Prepare(saves);
var world = new WorldOptions { Seed = Environment.TickCount, DataFolder = saves };
// Returns 1, without running the lambda, if no window opens.
return WindowHost.Open(new WindowOptions(), world, host =>
{
    host.World.System<Launch>().Begin(Launch.Content);
    host.Run();
    return 0;
});
