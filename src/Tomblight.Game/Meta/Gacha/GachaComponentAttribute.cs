namespace Tomblight.Game.Meta.Gacha;

/// <summary>On an item that a level-up may offer.</summary>
public class GachaComponentAttribute : MarkAttribute;

/// <summary>A level-up that does something of its own. Its card is adorned.</summary>
public sealed class GachaSkillComponentAttribute : GachaComponentAttribute;

/// <summary>A level-up that improves a number.</summary>
public sealed class GachaPassiveComponentAttribute : GachaComponentAttribute;
