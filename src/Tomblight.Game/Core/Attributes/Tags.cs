using Newtonsoft.Json;

namespace Tomblight.Game.Core.Attributes;

/// <summary>Names a group of attributes. A tag's class is its whole identity.</summary>
[JsonObject(MemberSerialization.OptIn)]
public interface ITag;

/// <summary>Stats, with their base and modifier layers, and running status effects.</summary>
public sealed record CharacteristicsTag : ITag;

/// <summary>What a figure looks like: its character, meshes and materials.</summary>
public sealed record CharactersTag : ITag;

/// <summary>Values of short-lived things: the amount of a stack, the damage of an attack.</summary>
public sealed record DynamicsTag : ITag;

/// <summary>Marks: a state lasts as long as its mark is present.</summary>
public sealed record EffectsTag : ITag;

/// <summary>Equipment slots.</summary>
public sealed record EquipmentsTag : ITag;

/// <summary>Figures that are only there to be shown.</summary>
public sealed record InfoTag : ITag;

/// <summary>What is fixed for one instance: its id, its kind, its parts.</summary>
public sealed record ParametersTag : ITag;

/// <summary>What a definition is authored with: id, name, price, icon.</summary>
public sealed record StaticsTag : ITag;

/// <summary>Free for content to use.</summary>
public sealed record StatusesTag : ITag;

/// <summary>The changing state of one instance: its target, its devices, where it is heading.</summary>
public sealed record VariablesTag : ITag;

/// <summary>Free for content to use.</summary>
public sealed record WeaponsTag : ITag;
