namespace Tomblight.Game.Core;

/// <summary>The ids that code and content agree on.</summary>
public static class Constants
{
    public const string BaseInventoryId = "Base";

    /// <summary>The inventory of the skill components drawn during a run.</summary>
    public const string TemporaryInventoryId = "Temporary";

    public const string SoftCurrencyId = "Soft Currency";
    public const string ExpItemId = "Experience Point";
    public const string ClothItemId = "Cloth Item";
    public const string GeneralStepDamageTalentID = "General Step Damage Talent";

    /// <summary>Fills the places of the talent path that hold no talent.</summary>
    public const string EmptyTalentId = "Empty Talent";

    /// <summary>A step of the talent path that gives damage points and nothing else.</summary>
    public const string OnlyDamagePointsId = "No Talent But Damage Steps";

    // The keys of the shared objects are written once, in DataKeys; these names stand for the same keys.
    public const string PlayerId = DataKeys.Player;
    public const string PlayerPreviewId = DataKeys.PlayerPreview;
    public const string JoystickID = DataKeys.Joystick;
    public const string MainCameraId = DataKeys.MainCamera;
    public const string RenderVirtualCameraId = "Virtual Camera Render";
    public const string SequenceBossId = DataKeys.SequenceBossController;

    /// <summary>The one shared instance of a tag class.</summary>
    public static T Tag<T>() where T : ITag, new() => Tags<T>.Shared;

    private static class Tags<T> where T : ITag, new()
    {
        public static readonly T Shared = new();
    }
}
