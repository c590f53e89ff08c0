namespace Tomblight.Game.Economy.Converters;

/// <summary>Lets upgrade tracks through, and nothing else.</summary>
public sealed class UpgradeDataConverter : Converter<IData, UpgradeData>
{
    public override IData? Convert(IData sourceData) => sourceData as UpgradeData;
}
