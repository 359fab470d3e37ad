namespace Amberlyn.Engine.Assets;

/// <summary>
/// Gives an address to a static method that builds a tree and returns its top node. A component parameter is made
/// for the method to bind, and then attached to that node. A string parameter gets the address, so one method can
/// serve several. The method is private and lives beside its component, in <c>Name.Layout.cs</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
[FoundByReflection]
public sealed class LayoutAttribute(string address) : Attribute
{
    public string Address { get; } = address;
}

/// <summary>Nothing is known under an address.</summary>
public sealed class UnknownAddressException(string address) : Exception($"Nothing has the address '{address}'.")
{
    public string Address { get; } = address;
}
