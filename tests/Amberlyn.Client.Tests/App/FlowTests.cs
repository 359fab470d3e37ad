using System.Reflection;
using System.Runtime.CompilerServices;

namespace Amberlyn.Client.Tests.App;

public sealed class FlowTests
{
    // The banned-API list cannot name this one, and an async lambda given to an Action becomes one unnoticed.
    [Fact]
    public void NoFlowIsAsyncVoidWhoseFaultWouldEndTheProcess()
    {
        const BindingFlags Any =
            BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        var offenders =
            from assembly in new[] { typeof(GlobalContext).Assembly, typeof(Node).Assembly }
            from type in assembly.GetTypes()
            from method in type.GetMethods(Any | BindingFlags.DeclaredOnly)
            where method.ReturnType == typeof(void) && method.IsDefined(typeof(AsyncStateMachineAttribute))
            select $"{type.FullName}.{method.Name}";
        Assert.Empty(offenders);
    }
}
