using System.Reflection;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Amberlyn.Engine.Tests.Hosting;

public sealed class CodeWarmupTests
{
    // Two types of the same shape: one is warmed, the other shows that a first call would compile.
    static class Warmed
    {
        public static int Sum(int[] values) => values.Select(value => value * 3 + 1).Sum();

        public static async Task<int> Later(Task<int> given) => await given + 1;
    }

    static class Unwarmed
    {
        public static int Sum(int[] values) => values.Select(value => value * 3 + 1).Sum();

        public static async Task<int> Later(Task<int> given) => await given + 1;
    }

    // Each twin keys the runtime's generic code by an enum of its own, so that the unwarmed one's first call compiles
    // nothing that the warmed one would then find ready.
    enum WarmedShade
    {
        Light,
        Dark,
    }

    enum UnwarmedShade
    {
        Light,
        Dark,
    }

    static class WarmedTally
    {
        public static int Count(int[] values) => Tally(values, value => (WarmedShade)(value % 2));

        static int Tally(int[] values, Func<int, WarmedShade> shade)
        {
            var counts = new Dictionary<WarmedShade, int>();
            foreach (var value in values)
                counts[shade(value)] = counts.TryGetValue(shade(value), out var count) ? count + 1 : 1;
            List<(WarmedShade, int)> pairs = [];
            foreach (var (key, count) in counts)
                pairs.Add((key, count));
            return pairs.Count(pair => pair.Item1 == WarmedShade.Dark)
                + (counts.ContainsKey(WarmedShade.Light) ? 1 : 0);
        }

        public static async Task<int> Later(Task<int> given) => await Shown<int>(given) + 1;

        // Generic code of our own, made over a value type only where it is called.
        static async Task<T> Shown<T>(Task<T> given) => await given;
    }

    static class UnwarmedTally
    {
        public static int Count(int[] values) => Tally(values, value => (UnwarmedShade)(value % 2));

        static int Tally(int[] values, Func<int, UnwarmedShade> shade)
        {
            var counts = new Dictionary<UnwarmedShade, int>();
            foreach (var value in values)
                counts[shade(value)] = counts.TryGetValue(shade(value), out var count) ? count + 1 : 1;
            List<(UnwarmedShade, int)> pairs = [];
            foreach (var (key, count) in counts)
                pairs.Add((key, count));
            return pairs.Count(pair => pair.Item1 == UnwarmedShade.Dark)
                + (counts.ContainsKey(UnwarmedShade.Light) ? 1 : 0);
        }

        public static async Task<int> Later(Task<int> given) => await Shown<int>(given) + 1;

        static async Task<T> Shown<T>(Task<T> given) => await given;
    }

    /// <summary>Its statics are made from the frame loop, which the warm-up's thread has not.</summary>
    static class MadeOnTheLoop
    {
        public static readonly int Seed;

        // Declared, so that the runtime makes the statics exactly when the type is first used.
        static MadeOnTheLoop() => Seed = Environment.CurrentManagedThreadId;

        public static int Next() => Seed + 1;
    }

    /// <summary>What this thread compiled to call a method, to wait in it, and to end that wait.</summary>
    static long CompiledToCall(Func<int[], int> sum, Func<Task<int>, Task<int>> later)
    {
        var (values, given) = (new[] { 1, 2 }, new TaskCompletionSource<int>());
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var total = sum(values);
        var waiting = later(given.Task);
        given.SetResult(total);
        Assert.Equal(total + 1, waiting.GetAwaiter().GetResult());
        return JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }

    [Fact]
    public async Task WarmedCodeIsCompiledBeforeItsFirstCall()
    {
        Assert.NotEqual(0, CompiledToCall(Unwarmed.Sum, Unwarmed.Later));
        await CodeWarmup.Start([typeof(Warmed)]);
        Assert.Equal(0, CompiledToCall(Warmed.Sum, Warmed.Later));
    }

    /// <summary>
    /// The runtime's collections made over an enum of ours, and a generic async method of ours made over a value type,
    /// are compiled only when first called, unless the warm-up follows the calls that lead to them.
    /// </summary>
    [Fact]
    public async Task GenericCodeThatWarmedCodeCallsIsCompiledToo()
    {
        Assert.NotEqual(0, CompiledToCall(UnwarmedTally.Count, UnwarmedTally.Later));
        await CodeWarmup.Start([typeof(WarmedTally)]);
        Assert.Equal(0, CompiledToCall(WarmedTally.Count, WarmedTally.Later));
    }

    /// <summary>A static made on the warm-up's thread would be wrong, or fail for good where it needs the loop.</summary>
    [Fact]
    public async Task WarmingRunsNoStaticConstructor()
    {
        await CodeWarmup.Start([typeof(MadeOnTheLoop)]);
        Assert.Equal(Environment.CurrentManagedThreadId + 1, MadeOnTheLoop.Next());
    }

    /// <summary>
    /// The caller, a frame of the way in, does not wait while the types are chosen, which reads the whole of an
    /// assembly's types; a choice that fails fails the task rather than the process, from the warm-up's thread.
    /// </summary>
    [Fact]
    public async Task TheTypesAreChosenOnTheWarmUpsThreadsAndAChoiceThatFailsFailsTheTask()
    {
        var (caller, chosenOn) = (Environment.CurrentManagedThreadId, 0);
        await CodeWarmup.Start(Chosen());
        Assert.NotEqual(0, chosenOn);
        Assert.NotEqual(caller, chosenOn);
        await Assert.ThrowsAsync<InvalidOperationException>(() => CodeWarmup.Start(Failing()));

        IEnumerable<Type> Chosen()
        {
            chosenOn = Environment.CurrentManagedThreadId;
            yield return typeof(ChosenApart);
        }

        static IEnumerable<Type> Failing()
        {
            yield return Unreadable();
        }

        static Type Unreadable() => throw new InvalidOperationException("The assembly's types could not be read.");
    }

    static class ChosenApart
    {
        public static int Twice(int value) => value * 2;
    }

    /// <summary>A method that cannot be compiled ahead would otherwise end the process from the warm-up's thread.</summary>
    [Fact]
    public async Task EveryTypeOfTheEngineCanBeWarmed() =>
        await CodeWarmup.Start(CodeWarmup.InNamespaces(typeof(CodeWarmup).Assembly, "Amberlyn.Engine"));

    static IEnumerable<MethodBase> ReflectedMethodsOf(Type type) =>
        type.GetMethods(CodeWarmup.Declared).Cast<MethodBase>().Concat(type.GetConstructors(CodeWarmup.Declared));

    /// <summary>
    /// The warm-up reads code in place in a module's file: it must read what reflection copies, past the short and
    /// the long headers alike, in our code and in the runtime's.
    /// </summary>
    [Fact]
    public void CodeIsReadAsReflectionReadsIt()
    {
        Type[] runtime = [typeof(Dictionary<,>), typeof(List<>), typeof(string), typeof(Math), typeof(Enumerable)];
        var methods = typeof(CodeWarmup)
            .Assembly.GetTypes()
            .Concat(runtime)
            .SelectMany(ReflectedMethodsOf)
            .Where(method => method.GetMethodBody() is not null)
            .ToList();
        Assert.True(methods.Count > 1000);
        Assert.All(
            methods,
            method => Assert.Equal(method.GetMethodBody()!.GetILAsByteArray(), CodeWarmup.CodeOf(method))
        );
    }

    static class WithInitializer
    {
        public static readonly int Made = Environment.ProcessorCount;

        public static T Kept<T>(T value) => value;

        [DllImport("libc", EntryPoint = "getpid")]
        public static extern int Elsewhere();
    }

    abstract class Shape
    {
        public abstract int Sides();

        public int Corners() => Sides();
    }

    /// <summary>
    /// The warm-up lists a type's methods from its module's file: the same methods that reflection gives, but for
    /// generic ones and those without code, for types made over classes and value types alike.
    /// </summary>
    [Theory]
    [InlineData(typeof(WithInitializer))]
    [InlineData(typeof(Shape))]
    [InlineData(typeof(Dictionary<WarmedShade, string>))]
    [InlineData(typeof(List<string>))]
    [InlineData(typeof(KeyValuePair<int, Shape>))]
    [InlineData(typeof(Task<int>))]
    public void MethodsAreListedAsReflectionListsThem(Type type)
    {
        var reflected = ReflectedMethodsOf(type)
            .Where(method =>
                !method.ContainsGenericParameters
                && !method.IsAbstract
                && (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) == 0
                && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
            )
            .Select(Named)
            .ToHashSet();
        Assert.NotEmpty(reflected);
        Assert.Equal(reflected, CodeWarmup.ListedMethodsOf(type).Select(Named).ToHashSet());
    }

    static string Named(MethodBase? method) => $"{method?.DeclaringType} {method}";
}
