namespace Tomblight.Game.Economy.Offers;

/// <summary>Whether an offer has been taken.</summary>
public sealed class ExecutionAttribute : BoolAttribute;

/// <summary>What a case's button offers when the offer itself cannot be bought.</summary>
public sealed class AlternativeOfferAttribute : ReferenceAttribute<OfferData>;

/// <summary>Chooses the large view of an offer, and does nothing else.</summary>
public abstract class OfferTypeAttribute : MarkAttribute;

public sealed class NoAdsPackTypeAttribute : OfferTypeAttribute;

public sealed class PremiumPackTypeAttribute : OfferTypeAttribute;
