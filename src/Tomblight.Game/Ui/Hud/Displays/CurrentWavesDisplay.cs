/*
 * Pairs each room of the current GameplayController with its SpawnController, and rewrites the
 * whole label from those pairs on every frame. The pairs are rebuilt when the DataManager hands
 * over a controller; the wave numbers are read afresh at each drawing.
 */
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Gameplay.Level.Waves;

namespace Tomblight.Game.Ui.Hud.Displays;

/// <summary>For developers: the wave that each room has reached, under the initials of its name.</summary>
public sealed class CurrentWavesDisplay : Component
{
    [Authored] private Label _label = null!;

    private readonly List<RoomInfo> _roomInfos = [];
    private DataManager _dataManager = null!;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    /// <summary>
    /// The controller known now comes back as the result and a later one through the callback, so
    /// both take the same path. A null one leaves the list empty.
    /// </summary>
    protected override void OnEnabled() =>
        UpdateWavesInfo(_dataManager.GetData<GameplayController>(DataKeys.GameplayController, UpdateWavesInfo, this));

    protected override void OnFrame() => _label.Text = string.Concat(_roomInfos.Where(IsListed).Select(Line));

    /// <summary>
    /// Leaves out just a SimpleRoom that the player is not in; rooms of other types are listed
    /// wherever the player is.
    /// </summary>
    private static bool IsListed(RoomInfo info) => info.Room is not SimpleRoom { PlayerInsideRoom: false };

    private static string Line(RoomInfo info)
    {
        // Drops only the letters a to z, so digits and signs stay: "SimpleRoom2" becomes "SR2".
        var initials = string.Concat(info.Room.Object.Name.Where(letter => !char.IsAsciiLetterLower(letter)));
        return $"{initials}: <color=\"green\">{info.SpawnController.WaveNumber}</color>\n";
    }

    private void UpdateWavesInfo(GameplayController? gameplayController)
    {
        _roomInfos.Clear();
        foreach (var room in gameplayController?.Rooms ?? [])
        {
            // A room without a spawn controller gets no line. Inactive children are searched too,
            // so a room that is still switched off is found.
            if (room.GetInChildren<SpawnController>(includeInactive: true) is { } spawnController)
                _roomInfos.Add(new RoomInfo(room, spawnController));
        }
    }

    private readonly record struct RoomInfo(Room Room, SpawnController SpawnController);
}
