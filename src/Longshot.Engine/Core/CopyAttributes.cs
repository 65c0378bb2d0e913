namespace Longshot.Engine.Core;

/// <summary>A component field that a copy of the object starts with as a new instance has it, instead of the original's value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}

/// <summary>A data class that copies of objects copy too, rather than sharing the original's instance.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CopyByValueAttribute : Attribute
{
}

/// <summary>
/// A component field or property that whatever builds the object must set; one left unset is named in the
/// log when the behaviour is created, rather than found as a null reference at first use.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RequiredAttribute : Attribute
{
}
