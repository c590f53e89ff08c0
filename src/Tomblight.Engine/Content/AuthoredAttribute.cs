namespace Tomblight.Engine.Content;

/// <summary>Marks a field that content sets, and that a copy of its owner carries over.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;
