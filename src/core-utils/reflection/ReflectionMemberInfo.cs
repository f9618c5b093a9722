using System.Reflection;

namespace LittleGables.CoreUtils;

/// <summary>A member together with the object on which it is read or called.</summary>
public sealed record ReflectionMemberInfo(MemberInfo Info, object Target);
