using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Screens.Talents;

/// <summary>The stat that a talent raises, over how much it adds. A fraction is shown as a percentage.</summary>
public sealed class TalentShortNameView : TalentView
{
    /// <summary>That bonus is a distance, which would tell the player nothing.</summary>
    private const float ShownBossLightBonus = 0.25f;

    [Authored] private Label _textLabel = null!;

    /// <summary>Current shows the value with this talent; Previous the one in force; the others 0.</summary>
    [Authored] private UpgradeLevel _upgradeType = UpgradeLevel.Current;

    protected override void Render(IAttributable data)
    {
        if (data.UpgradeKey.Length == 0)
            return;

        var value = ValueOf(data.Characteristics.Require<FloatAttribute>());
        var number = MathF.Round(value < 1f ? value * 100f : value).ShortenToK();
        _textLabel.Text = $"{data.Statics.Get<ShortNameAttribute>()?.Value}\n"
            + data.Statics.Get<PrefixAttribute>()?.Value + number + data.Statics.Get<PostfixAttribute>()?.Value;
    }

    private float ValueOf(FloatAttribute stat) => _upgradeType switch
    {
        _ when stat is BossBonusLightRadiusAttribute => ShownBossLightBonus,
        UpgradeLevel.Current when !IsReached =>
            stat.GetValueWithContext(new FormulaContext().AddUpgradeLevelNextContext()),
        UpgradeLevel.Current or UpgradeLevel.Previous => stat.Value,
        _ => 0f,
    };
}
