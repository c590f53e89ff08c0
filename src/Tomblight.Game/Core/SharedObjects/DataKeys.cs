/*
 * Holds the text half of the key by which DataManager files an object, the other half being the
 * type asked for; a mismatch in either yields null, not an error.
 */
namespace Tomblight.Game.Core.SharedObjects;

/// <summary>The ids under which the <see cref="DataManager"/> holds the objects that the code looks for.</summary>
public static class DataKeys
{
    public const string Player = "Player";
    /// <summary>
    /// Ids are compared with case: "Player Preview" would be another key, though "Case Preview"
    /// below has the capital.
    /// </summary>
    public const string PlayerPreview = "Player preview";
    public const string Boss = "Boss";
    public const string CasePreview = "Case Preview";

    public const string MainCamera = "Main Camera";
    public const string UiCamera = "UI Camera";
    public const string UiHidden = "UI Hidden";
    public const string Joystick = "Joystick";

    public const string GameplayController = "GameplayController";
    public const string EnemiesController = "EnemiesController";
    public const string LootController = "LootController";
    public const string LightingController = "LightingController";
    public const string SequenceBossController = "SequenceBossController";
    public const string BossHealthController = "BossHealthController";
    public const string GachaPullController = "GachaPullController";
    public const string GachaCurrencyCollectionController = "GachaCurrencyCollectionController";
    /// <summary>
    /// The spaces are part of the id, so nameof could not replace this text as it could for its
    /// neighbours.
    /// </summary>
    public const string CurrencyAnimationHandler = "Currency Animation Handler";
    public const string ZoomCheatCameraExtension = "ZoomCheatCameraExtension";
}
