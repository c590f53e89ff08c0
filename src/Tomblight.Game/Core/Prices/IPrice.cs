namespace Tomblight.Game.Core.Prices;

/// <summary>Something that the player pays.</summary>
public interface IPrice;

/// <summary>What a view needs to know to show a price.</summary>
public interface IPriceStatus;
