/*
 * Holds the layout registry against the assembly it is filled from, and builds two screens away
 * from the game loop. Layouts is static, so each test registers the game's assembly itself before
 * it asks for an address, and neither depends on the other having run.
 */
using System.Reflection;

namespace Amberlyn.Client.Tests.App;

public sealed class LayoutRegistryTests
{
    /// <summary>The addresses as reflection finds them, type by type: slow, but plainly complete.</summary>
    static List<string> DeclaredIn(Assembly assembly) =>
        [
            .. assembly
                .GetTypes()
                .SelectMany(type =>
                    type.GetMethods(
                        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                    )
                )
                .Where(method => method.ReturnType == typeof(Node))
                .SelectMany(method => method.GetCustomAttributes<LayoutAttribute>())
                .Select(layout => layout.Address),
        ];

    [Fact]
    public void Every_layout_of_the_game_is_known_by_its_address()
    {
        var assembly = typeof(GlobalContext).Assembly;
        Layouts.Register(assembly);

        var declared = DeclaredIn(assembly);

        // Assert.All passes on an empty list, so this floor keeps a broken reflection search from
        // looking like success.
        Assert.True(declared.Count > 100, $"Only {declared.Count} layouts were declared.");
        Assert.All(declared, address => Assert.True(Layouts.Exists(address), $"'{address}' is not known."));
    }

    [Theory]
    [InlineData(GameConfigConstants.MainDialogPath, typeof(MainDialog))]
    [InlineData(GameConfigConstants.GameLevelStageDialog, typeof(GameLevelStageDialog))]
    public async Task The_screens_of_the_way_in_are_built_on_a_thread_where_no_loop_runs(string address, Type kind)
    {
        Layouts.Register(typeof(GlobalContext).Assembly);

        // The loop is read inside the same lambda as the build, so the null below speaks for the
        // very thread that built the layout.
        var (loop, built) = await Task.Run(() => (GameLoop.CurrentOrNull, Layouts.Build(address)));

        Assert.Null(loop);
        // Compares exact types: a component of a derived class would not count.
        Assert.Contains(built.Components, component => component.GetType() == kind);
    }
}
