namespace Sealwright.Engine;

/// <summary>Marks a non-public field as authored data: it is copied when an object is instantiated.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
