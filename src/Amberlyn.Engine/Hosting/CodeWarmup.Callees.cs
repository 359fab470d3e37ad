using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Amberlyn.Engine.Hosting;

/// <summary>
/// The generic code that a method calls. Code compiled ahead into our assemblies covers their own methods, but not the
/// runtime's collections, spans and comparers made over our own value types, such as a dictionary keyed by an enum of
/// ours: each of those is compiled on its first call, a few tenths of a millisecond apiece, and a screen's first frame
/// can meet dozens.
/// </summary>
public static partial class CodeWarmup
{
    /// <summary>Each instruction by its first byte, or by its second after the two-byte prefix.</summary>
    static readonly (OpCode[] OneByte, OpCode[] TwoByte) Instructions = ReadInstructions();

    const byte TwoBytePrefix = 0xFE;

    /// <summary>
    /// Every instantiation that the warm-up has met, so that each is compiled and read once: by the runtime's handles,
    /// as holding on to the methods themselves would keep the reflection of thousands of them for good.
    /// </summary>
    static readonly HashSet<(nint Method, nint Owner)> Met = [];

    /// <summary>
    /// Compiles the generic instantiations that a method calls, and those that they call in turn, and the runtime's own
    /// methods that our code calls. The runtime comes with its own generic code compiled for classes, shared by all of
    /// them, so of its instantiations only those over a value type are followed; ours are followed whatever they are
    /// made over.
    /// </summary>
    static void PrepareCallees(Made method, Stack<Made> pending)
    {
        pending.Push(method);
        while (pending.TryPop(out var caller))
            FollowCalleesOf(caller, pending);
    }

    /// <summary>
    /// A method by its module's token and the runtime's handle, with its type, and the generic arguments that the two
    /// are made over, asked for once: reflection copies them on every asking, and a method is asked for them by each
    /// rule that it meets. A method listed from its module's file has the handle of its type's definition, and the
    /// handles of its type's arguments to be compiled over.
    /// </summary>
    readonly record struct Made(
        Module Module,
        int Token,
        RuntimeMethodHandle Handle,
        Type? Owner,
        Type[] OwnerArguments,
        Type[] MethodArguments,
        RuntimeTypeHandle[]? Instantiation
    )
    {
        public static Made Of(MethodBase method) =>
            new(
                method.Module,
                method.MetadataToken,
                method.MethodHandle,
                method.DeclaringType,
                ArgumentsOf(method.DeclaringType),
                MethodArgumentsOf(method),
                null
            );

        public static Made Listed(Type owner, int token, Type[] arguments, RuntimeTypeHandle[]? instantiation) =>
            new(
                owner.Module,
                token,
                owner.Module.ModuleHandle.ResolveMethodHandle(token),
                owner,
                arguments,
                [],
                instantiation
            );

        public bool IsOverAValueType =>
            Array.Exists(OwnerArguments, IsValueType) || Array.Exists(MethodArguments, IsValueType);

        public bool IsOverValueTypesOnly =>
            Array.TrueForAll(OwnerArguments, IsValueType) && Array.TrueForAll(MethodArguments, IsValueType);

        static bool IsValueType(Type type) => type.IsValueType;

        /// <summary>The method itself, for a module without a file to read it from.</summary>
        public MethodBase? Reflected() =>
            Owner is null
                ? MethodBase.GetMethodFromHandle(Handle)
                : MethodBase.GetMethodFromHandle(Handle, Owner.TypeHandle);
    }

    static void FollowCalleesOf(Made caller, Stack<Made> pending)
    {
        var image = ImageOf(caller.Module);
        foreach (var (token, constraint) in new MethodTokens(CodeOf(caller, image)))
            if (CalleeAt(caller, image, token, constraint) is { } callee)
            {
                lock (Met)
                    if (!Met.Add((callee.Handle.Value, callee.Owner?.TypeHandle.Value ?? 0)))
                        continue;
                FollowWithSteps(callee, pending);
            }
    }

    /// <summary>
    /// A method, with its type's static constructor, which the runtime calls on first use; for an async method the steps
    /// of its state machine, which run through a box that no instruction names; and the comparers of the value types it
    /// is made over. What a class reaches only through its base or an interface, such as a query's own steps, is not
    /// followed: every method of every type made would cost the warm-up several times the work and the memory.
    /// </summary>
    static void FollowWithSteps(Made callee, Stack<Made> pending)
    {
        Prepare(callee);
        pending.Push(callee);
        if (callee.Owner is { } owner && FirstMet(Initialized, owner) && InitializerOf(owner) is { } initializer)
            Follow(Made.Of(initializer), pending);
        foreach (var machine in callee.MethodArguments)
            if (IsClosedStateMachine(machine) && FirstMet(Machines, machine))
                foreach (var step in MethodsOf(machine).Concat(AsyncStepsOf(machine)))
                    Follow(step, pending);
        FollowComparersOf(callee.OwnerArguments, pending);
        FollowComparersOf(callee.MethodArguments, pending);
    }

    // Asking a type for its static constructor lists all of its constructors; most types have none to list.
    static ConstructorInfo? InitializerOf(Type owner) =>
        owner.HasElementType || ImageOf(owner.Module) is not { } image || image.HasInitializer(owner.MetadataToken)
            ? owner.TypeInitializer
            : null;

    static void Follow(Made method, Stack<Made> pending)
    {
        Prepare(method);
        pending.Push(method);
    }

    static void FollowComparersOf(Type[] arguments, Stack<Made> pending)
    {
        foreach (var argument in arguments)
            if (argument.IsValueType && FirstMet(Compared, argument))
                foreach (var comparer in DefaultComparersOf(argument))
                foreach (var method in MethodsOf(comparer))
                    Follow(method, pending);
    }

    /// <summary>
    /// The types whose static constructor has been followed, the state machines whose steps have, and the value types
    /// whose comparers have been looked for: each is the same for every method that leads to it.
    /// </summary>
    static readonly HashSet<Type> Initialized = [],
        Machines = [],
        Compared = [];

    static bool FirstMet(HashSet<Type> met, Type type)
    {
        lock (met)
            return met.Add(type);
    }

    /// <summary>
    /// The comparers that the runtime picks for a value type, such as a dictionary keyed by an enum uses: made by
    /// reflection, so no instruction names them. Making them runs only the runtime's own static constructors.
    /// </summary>
    static readonly Type[] Comparers = [typeof(EqualityComparer<>), typeof(Comparer<>)];

    static IEnumerable<Type> DefaultComparersOf(Type argument)
    {
        foreach (var comparer in Comparers)
        {
            Type? made;
            try
            {
                made = comparer.MakeGenericType(argument).GetProperty("Default")?.GetValue(null)?.GetType();
            }
            catch (Exception)
            {
                // A type that no comparer can be made for, such as a span: nothing of it to compile.
                continue;
            }
            // With the base that it is made through.
            for (var type = made; type is { IsGenericType: true }; type = type.BaseType)
                yield return type;
        }
    }

    /// <summary>The generic arguments of each type met, which reflection would copy again for every method of it.</summary>
    static readonly ConcurrentDictionary<Type, Type[]> OwnerArguments = new();

    static Type[] ArgumentsOf(Type? owner) =>
        owner is { IsGenericType: true }
            ? OwnerArguments.GetOrAdd(owner, static type => type.GenericTypeArguments)
            : [];

    static Type[] MethodArgumentsOf(MethodBase method) => method.IsGenericMethod ? method.GetGenericArguments() : [];

    /// <summary>The method that a token of a caller's code leads to, if it is worth following and not yet read.</summary>
    static Made? CalleeAt(Made caller, Image? image, int token, int constraint)
    {
        // Without the module's file every token is taken to be made over all of the caller's arguments.
        var reach = image?.ReachOf(token, constraint) ?? Reach.TypeArguments | Reach.MethodArguments;
        // The runtime's methods call each other by the thousand, and a call of a plain method, or of generic code over
        // classes alone, leads to nothing that the runtime has not compiled already.
        if (
            caller.Module == RuntimeModule
            && image is { NamesNoOtherModule: true }
            && !image.MayBeOverAValueType(caller, token, constraint)
        )
            return null;
        if (!FirstRead(caller, reach, token, constraint))
            return null;
        var context = new Context(caller.Module, Nonempty(caller.OwnerArguments), Nonempty(caller.MethodArguments));
        var callee = Resolve((context, token), static at => at.context.Method(at.token));
        // A struct's interface method, called in place as a foreach calls an enumerator's Dispose: its own method.
        if (
            constraint != 0
            && callee?.DeclaringType is { IsInterface: true } contract
            && Resolve((context, constraint), static at => at.context.Type(at.constraint)) is { IsValueType: true } made
        )
            callee = Resolve((made, contract, callee), static at => ImplementationOf(at.made, at.contract, at.callee));
        if (callee is null)
            return null;
        return WorthFollowing(callee) is { } found ? found
            : IsRuntimeCallOfOurs(caller.Module, callee) ? Made.Of(callee)
            : null;
    }

    /// <summary>Where a method's tokens are read: its module, and the generic arguments it is made over, if any.</summary>
    readonly record struct Context(Module Module, Type[]? TypeArguments, Type[]? MethodArguments)
    {
        public MethodBase? Method(int token) => Module.ResolveMethod(token, TypeArguments, MethodArguments);

        public Type Type(int token) => Module.ResolveType(token, TypeArguments, MethodArguments);
    }

    // The runtime makes a list of handles of every array that it is given to resolve a token with, even an empty one.
    static Type[]? Nonempty(Type[] types) => types.Length > 0 ? types : null;

    /// <summary>
    /// The tokens read, by module, with the type that a constrained call names, and the caller's type and the caller
    /// itself where the token is made over their generic arguments. A token made over none of them names the same
    /// method wherever it is read, and most are read in many callers; one made over a type's arguments names the same
    /// in every method of that type. Resolving a token makes a new method each time, and the runtime's handles of the
    /// arguments it is given.
    /// </summary>
    static readonly HashSet<(Module Module, int Method, int Constraint, nint Owner, nint Caller)> Read = [];

    static bool FirstRead(Made caller, Reach reach, int token, int constraint)
    {
        var overOwner = caller.OwnerArguments.Length > 0 && (reach & Reach.TypeArguments) != 0;
        var overCaller = caller.MethodArguments.Length > 0 && (reach & Reach.MethodArguments) != 0;
        // A generic method of a generic type is told apart by its handle only together with its type's.
        var owner = overOwner || overCaller ? caller.Owner!.TypeHandle.Value : 0;
        var method = overCaller ? caller.Handle.Value : 0;
        lock (Read)
            return Read.Add((caller.Module, token, constraint, owner, method));
    }

    static MethodBase? ImplementationOf(Type type, Type contract, MethodBase method)
    {
        var map = type.GetInterfaceMap(contract);
        var at = Array.IndexOf(map.InterfaceMethods, method);
        return at < 0 ? null : map.TargetMethods[at];
    }

    static T? Resolve<TState, T>(TState state, Func<TState, T?> resolve)
        where T : MemberInfo
    {
        try
        {
            return resolve(state);
        }
        catch (Exception)
        {
            // A token that names what this runtime lacks, or a vararg signature: it is compiled on use, if ever.
            return null;
        }
    }

    static Made? WorthFollowing(MethodBase method) =>
        (method.IsGenericMethod || method.DeclaringType is { IsGenericType: true })
        && !method.ContainsGenericParameters
        && HasBody(method)
        && Made.Of(method) is var made
        && (method.Module != RuntimeModule || made.IsOverAValueType)
            ? made
            : null;

    /// <summary>
    /// A method of the runtime's own that our code calls: most come compiled with it, but not those that use the
    /// processor's vector instructions, such as the sine and cosine that a particle's angle takes, which are compiled
    /// for the processor at hand on their first call; they are read for the generic code they call in turn.
    /// </summary>
    static bool IsRuntimeCallOfOurs(Module caller, MethodBase callee) =>
        caller != RuntimeModule
        && callee.Module == RuntimeModule
        && !callee.ContainsGenericParameters
        && HasBody(callee);

    /// <summary>Whether a method has code of its own to compile, told without reading its body, which allocates.</summary>
    static bool HasBody(MethodBase method) => HasBody(method.Attributes, method.MethodImplementationFlags);

    static bool HasBody(MethodAttributes attributes, MethodImplAttributes implementation) =>
        (attributes & (MethodAttributes.Abstract | MethodAttributes.PinvokeImpl)) == 0
        && (implementation & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    static readonly Module RuntimeModule = typeof(object).Module;

    /// <summary>
    /// The tokens of the methods that the instructions call, make delegates of, or construct with, each with the type
    /// that a constrained call names, or 0; read one at a time, in place.
    /// </summary>
    ref struct MethodTokens(ReadOnlySpan<byte> code)
    {
        readonly ReadOnlySpan<byte> code = code;
        int at,
            constraint;

        public (int Method, int Constraint) Current { get; private set; }

        public readonly MethodTokens GetEnumerator() => this;

        public bool MoveNext()
        {
            while (at < code.Length)
            {
                var instruction =
                    code[at] == TwoBytePrefix && at + 1 < code.Length
                        ? Instructions.TwoByte[code[++at]]
                        : Instructions.OneByte[code[at]];
                at++;
                var operand = at + 4 <= code.Length ? BinaryPrimitives.ReadInt32LittleEndian(code[at..]) : 0;
                var constrained = constraint;
                constraint = instruction == OpCodes.Constrained ? operand : 0;
                at += OperandSize(instruction.OperandType, code, at);
                if (instruction.OperandType == OperandType.InlineMethod && (constrained != 0 || !IsDefinition(operand)))
                {
                    Current = (operand, constrained);
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// Whether a token names a method of the caller's own module by its definition: such a method is made over nothing,
    /// as a call into a generic type or of a generic method names it by a reference or an instantiation, and it is not
    /// the runtime's unless the caller is too. Only a constrained call, which may lead to a struct's own method, is read.
    /// </summary>
    static bool IsDefinition(int token) => token >>> 24 == MethodDefinitionTable;

    const int MethodDefinitionTable = 0x06;

    static int OperandSize(OperandType operand, ReadOnlySpan<byte> code, int at) =>
        operand switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch when at + 4 <= code.Length => 4
                + 4 * BinaryPrimitives.ReadInt32LittleEndian(code[at..]),
            _ => 4,
        };

    static (OpCode[], OpCode[]) ReadInstructions()
    {
        var (oneByte, twoByte) = (new OpCode[256], new OpCode[256]);
        Array.Fill(oneByte, OpCodes.Nop);
        Array.Fill(twoByte, OpCodes.Nop);
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is OpCode instruction)
                (instruction.Size == 1 ? oneByte : twoByte)[(byte)instruction.Value] = instruction;
        return (oneByte, twoByte);
    }

    /// <summary>Whether a type is a state machine that the warm-up can follow: a closed one, made by the compiler.</summary>
    static bool IsClosedStateMachine(Type type) =>
        type.IsValueType && !type.ContainsGenericParameters && typeof(IAsyncStateMachine).IsAssignableFrom(type);
}
