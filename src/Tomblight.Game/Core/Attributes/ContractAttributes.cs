namespace Tomblight.Game.Core.Attributes;

/// <summary>Names the template that objects of a class are spawned from.</summary>
public abstract class InstantiateContractAttribute<T> : ReferenceAttribute<KeyedInstantiateContract<T>> where T : class;

/// <summary>The template of a plain pooled object.</summary>
public sealed class SceneObjectContractAttribute : InstantiateContractAttribute<SceneObjectInstance>;

/// <summary>The template of a pooled object with attributes.</summary>
public sealed class AttributableSceneObjectContractAttribute
    : InstantiateContractAttribute<AttributableSceneObjectInstance>;

/// <summary>The template that shows a definition in the world.</summary>
public sealed class ObjectificationAttribute : InstantiateContractAttribute<SceneObject>;
