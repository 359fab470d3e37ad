using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Amberlyn.Engine.Hosting;

/// <summary>
/// Compiles the code of a screen before it first runs, on threads of its own below the main thread's priority. The
/// first tap, the first match and the first effect of a screen otherwise each compile what they call on the frame that
/// needs it, several milliseconds at a time.
/// </summary>
public static partial class CodeWarmup
{
    /// <summary>Every member that a type declares itself, as the warm-up lists them.</summary>
    internal const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    /// <summary>Off, <see cref="Start"/> does nothing: for measuring what the warm-up is worth.</summary>
    public static bool IsOn { get; set; } = true;

    /// <summary>The types whose warm-up has begun, so that a screen built again, or a second loop, starts none.</summary>
    static readonly HashSet<Type> Started = [];

    /// <summary>
    /// Starts compiling every method of the types, with their lambdas and async steps, and then the generic code that
    /// they call, but for types already begun; the task ends when these are done. The types are chosen on the warm-up's
    /// threads too: <see cref="InNamespaces"/> reads the whole of an assembly's types, which took the hub's first frame
    /// some 30 ms the first time.
    /// </summary>
    public static Task Start(IEnumerable<Type> types)
    {
        if (!IsOn)
            return Task.CompletedTask;
        var batch = new Batch(() => NotStarted(types).SelectMany(WithNested), Threads);
        for (var i = 0; i < Threads; i++)
            new Thread(() =>
            {
                LowerThisThread();
                batch.Run();
            })
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = nameof(CodeWarmup),
            }.Start();
        return batch.Done.Task;
    }

    /// <summary>
    /// Linux weighs a thread by its nice value, which it keeps for each thread, and the runtime leaves it alone when a
    /// thread's priority is set: there the warm-up's threads would take the processor from the frames and the pictures'
    /// decoders as often as those take it from them. Five steps down gives each a third of their share when they meet.
    /// </summary>
    static unsafe void LowerThisThread()
    {
        // The niceness of a process, where a process of 0 is, on Linux, the calling thread alone.
        const int OfAProcess = 0,
            TheCallingThread = 0,
            StepsDown = 5;
        if (SetPriority is { } set)
            ((delegate* unmanaged[Cdecl]<int, int, int, int>)set)(OfAProcess, TheCallingThread, StepsDown);
    }

    static readonly nint? SetPriority =
        OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad("libc.so.6", out var libc)
        && NativeLibrary.TryGetExport(libc, "setpriority", out var address)
            ? address
            : null;

    /// <summary>
    /// A few threads, so that a screen opened soon after its warm-up began finds its code compiled, while the frame's
    /// own thread and the pictures' decoders keep the other cores.
    /// </summary>
    static int Threads => Math.Clamp(Environment.ProcessorCount / 4, 1, 3);

    /// <summary>
    /// One warm-up's work, shared by its threads: the types' own methods first, as the screen calls those, and then
    /// what they call, which takes longer to find. A thread that runs out of types follows the calls found so far; the
    /// last to find a method's calls is the one that compiled it, so none is left behind.
    /// </summary>
    sealed class Batch
    {
        /// <summary>Chosen by the first thread to come, while the others wait; a choice that fails leaves none.</summary>
        readonly Lazy<ConcurrentQueue<Type>> types;
        readonly ConcurrentQueue<Made> callers = new();
        int running;
        Exception? failure;

        public Batch(Func<IEnumerable<Type>> choose, int threads)
        {
            running = threads;
            types = new(() =>
            {
                try
                {
                    return new(choose());
                }
                catch (Exception error)
                {
                    failure = error;
                    return new();
                }
            });
        }

        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Run()
        {
            while (types.Value.TryDequeue(out var type))
                foreach (var method in MethodsOf(type).Concat(AsyncStepsOf(type)))
                {
                    Prepare(method);
                    callers.Enqueue(method);
                }
            var pending = new Stack<Made>();
            while (callers.TryDequeue(out var caller))
                PrepareCallees(caller, pending);
            if (Interlocked.Decrement(ref running) != 0)
                return;
            if (failure is null)
                Done.SetResult();
            else
                Done.SetException(failure);
        }
    }

    static List<Type> NotStarted(IEnumerable<Type> types)
    {
        lock (Started)
            return [.. types.Where(Started.Add)];
    }

    /// <summary>
    /// The types of an assembly in the given namespaces, and in those below them. Read only as the result is enumerated.
    /// </summary>
    public static IEnumerable<Type> InNamespaces(Assembly assembly, params string[] namespaces) =>
        new[] { assembly }
            .SelectMany(each => each.GetTypes())
            .Where(type =>
                !type.IsNested
                && type.Namespace is { } name
                && namespaces.Any(wanted => name == wanted || name.StartsWith(wanted + ".", StringComparison.Ordinal))
            );

    static IEnumerable<Type> WithNested(Type type) => [type, .. type.GetNestedTypes(Declared).SelectMany(WithNested)];

    // Code that is generic over a type not yet known cannot be compiled ahead; it is compiled for each use.
    static IEnumerable<Made> MethodsOf(Type type)
    {
        if (type.ContainsGenericParameters)
            return [];
        // Listed from the module's file where there is one: reflection makes an object for each method of the type and
        // of each of its bases, to be asked for its handle and then let go.
        if (type.HasElementType || ImageOf(type.Module) is not { } image)
            return type.GetMethods(Declared)
                .Cast<MethodBase>()
                .Concat(type.GetConstructors(Declared))
                .Where(method => !method.ContainsGenericParameters && HasBody(method))
                .Select(Made.Of);
        var arguments = ArgumentsOf(type);
        var instantiation = arguments is [] ? null : Array.ConvertAll(arguments, argument => argument.TypeHandle);
        return image.MethodsOf(type.MetadataToken).Select(token => Made.Listed(type, token, arguments, instantiation));
    }

    /// <summary>
    /// What runs an async method's steps is generic over its state machine, and so compiled apart for each: its start,
    /// its waits on each kind of awaiter that it keeps, and the box that holds it while it waits.
    /// </summary>
    static IEnumerable<Made> AsyncStepsOf(Type type)
    {
        if (
            !type.IsValueType
            || type.ContainsGenericParameters
            || !typeof(IAsyncStateMachine).IsAssignableFrom(type)
            || type.GetField("<>t__builder", Declared)?.FieldType is not { } builder
        )
            return [];
        Type[] awaiters =
        [
            .. type.GetFields(Declared)
                .Where(field => field.Name.StartsWith("<>u__", StringComparison.Ordinal))
                .Select(field => field.FieldType),
        ];
        var task = TaskBuilderOf(builder);
        var box = task?.GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic);
        var core = typeof(AsyncTaskMethodBuilder).Assembly.GetType(
            "System.Runtime.CompilerServices.AsyncMethodBuilderCore"
        );
        Type?[] runners = [builder, task, core];
        return runners
            .OfType<Type>()
            .SelectMany(GenericMethodsOf)
            .SelectMany(runner =>
                runner.Constraints.Length switch
                {
                    1 => [Instantiate(runner, type)],
                    2 => awaiters.Select(awaiter => Instantiate(runner, awaiter, type)),
                    _ => Enumerable.Empty<MethodInfo?>(),
                }
            )
            .OfType<MethodBase>()
            .Select(Made.Of)
            .Concat(box is null ? [] : MethodsOf(box.MakeGenericType(task!.GenericTypeArguments[0], type)));
    }

    /// <summary>
    /// A generic method of a type that runs state machines, with the constraints of each of its generic arguments,
    /// which reflection would copy on every asking.
    /// </summary>
    sealed record Runner(MethodInfo Method, Type[][] Constraints, GenericParameterAttributes[] Kinds);

    /// <summary>The generic methods of the few types that run every state machine, listed once for all of them.</summary>
    static readonly ConcurrentDictionary<Type, Runner[]> GenericMethods = new();

    static Runner[] GenericMethodsOf(Type runner) =>
        GenericMethods.GetOrAdd(
            runner,
            static type =>
                [.. type.GetMethods(Declared).Where(method => method.IsGenericMethodDefinition).Select(RunnerOf)]
        );

    static Runner RunnerOf(MethodInfo method)
    {
        var parameters = method.GetGenericArguments();
        return new(
            method,
            Array.ConvertAll(parameters, parameter => parameter.GetGenericParameterConstraints()),
            Array.ConvertAll(parameters, parameter => parameter.GenericParameterAttributes)
        );
    }

    /// <summary>The builder of the task that holds a method's result, on which the others lean.</summary>
    static Type? TaskBuilderOf(Type builder) =>
        builder.IsGenericType && builder.GetGenericTypeDefinition() == typeof(AsyncTaskMethodBuilder<>) ? builder
        : builder == typeof(AsyncTaskMethodBuilder) || builder == typeof(AsyncVoidMethodBuilder)
            ? typeof(AsyncTaskMethodBuilder<>).MakeGenericType(
                typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult")!
            )
        : null;

    static MethodInfo? Instantiate(Runner runner, params Type[] arguments)
    {
        // The method's constraints rule these out: it is not what runs this state machine. Told before asking, as the
        // runtime tells it by throwing twice, which costs more than the method that it would have made.
        if (!Admits(runner, arguments))
            return null;
        try
        {
            return runner.Method.MakeGenericMethod(arguments);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    static bool Admits(Runner runner, Type[] arguments)
    {
        for (var i = 0; i < arguments.Length; i++)
        {
            var (argument, kind) = (arguments[i], runner.Kinds[i]);
            if (kind.HasFlag(GenericParameterAttributes.ReferenceTypeConstraint) && argument.IsValueType)
                return false;
            if (
                kind.HasFlag(GenericParameterAttributes.NotNullableValueTypeConstraint)
                && (!argument.IsValueType || Nullable.GetUnderlyingType(argument) is not null)
            )
                return false;
            // A constraint made over the method's own arguments is left for the runtime to tell.
            foreach (var constraint in runner.Constraints[i])
                if (!constraint.ContainsGenericParameters && !constraint.IsAssignableFrom(argument))
                    return false;
        }
        return true;
    }

    static void Prepare(Made method)
    {
        try
        {
            if (InstantiationOf(method) is { } over)
                RuntimeHelpers.PrepareMethod(method.Handle, over);
            else
                RuntimeHelpers.PrepareMethod(method.Handle);
        }
        catch (Exception)
        {
            // A method that cannot be compiled ahead, whatever the reason, is compiled when it is first called.
        }
    }

    /// <summary>
    /// What a method of a generic type is compiled over. The handle of one made over value types alone is that of its
    /// own code, enough to compile it; one made over a class has the handle of the code that all classes share, by
    /// which alone its first call would still compile, and one listed from its module's file that of its type's
    /// definition: these two are compiled over their arguments.
    /// </summary>
    static RuntimeTypeHandle[]? InstantiationOf(Made method) =>
        method.Instantiation
        ?? (
            method.OwnerArguments is [] || method.IsOverValueTypesOnly
                ? null
                : [.. method.OwnerArguments.Select(TypeHandleOf), .. method.MethodArguments.Select(TypeHandleOf)]
        );

    static RuntimeTypeHandle TypeHandleOf(Type type) => type.TypeHandle;
}
