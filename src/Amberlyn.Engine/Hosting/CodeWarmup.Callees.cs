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
    static void PrepareCallees(MethodBase method)
    {
        var pending = new Stack<MethodBase>([method]);
        while (pending.TryPop(out var caller))
            foreach (var callee in GenericCalleesOf(caller))
            {
                lock (Met)
                    if (!Met.Add((callee.MethodHandle.Value, callee.DeclaringType?.TypeHandle.Value ?? 0)))
                        continue;
                foreach (var found in WithSteps(callee))
                {
                    Prepare(found);
                    pending.Push(found);
                }
            }
    }

    /// <summary>
    /// A method, with its type's static constructor, which the runtime calls on first use; for an async method the steps
    /// of its state machine, which run through a box that no instruction names; and the comparers of the value types it
    /// is made over. What a class reaches only through its base or an interface, such as a query's own steps, is not
    /// followed: every method of every type made would cost the warm-up several times the work and the memory.
    /// </summary>
    static IEnumerable<MethodBase> WithSteps(MethodBase callee) =>
        [
            callee,
            .. callee.DeclaringType?.TypeInitializer is { } initializer ? [initializer] : Array.Empty<MethodBase>(),
            .. (callee.IsGenericMethod ? callee.GetGenericArguments() : [])
                .Where(IsClosedStateMachine)
                .SelectMany(machine => MethodsOf(machine).Concat(AsyncStepsOf(machine))),
            .. ArgumentsOf(callee).Where(FirstMet).SelectMany(DefaultComparersOf).SelectMany(MethodsOf),
        ];

    /// <summary>The value types whose comparers have been looked for.</summary>
    static readonly HashSet<Type> Compared = [];

    static bool FirstMet(Type argument)
    {
        if (!argument.IsValueType)
            return false;
        lock (Compared)
            return Compared.Add(argument);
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

    static Type[] ArgumentsOf(MethodBase method) => [.. OwnerArgumentsOf(method), .. MethodArgumentsOf(method)];

    static Type[] OwnerArgumentsOf(MethodBase method) =>
        method.DeclaringType is { IsGenericType: true } owner ? owner.GenericTypeArguments : [];

    static Type[] MethodArgumentsOf(MethodBase method) => method.IsGenericMethod ? method.GetGenericArguments() : [];

    static IEnumerable<MethodBase> GenericCalleesOf(MethodBase caller)
    {
        byte[]? code;
        try
        {
            code = caller.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception)
        {
            // A method of the runtime's own whose body is not there to read has nothing to follow.
            yield break;
        }
        if (code is null)
            yield break;
        var context = new Context(
            caller.Module,
            Nonempty(OwnerArgumentsOf(caller)),
            Nonempty(MethodArgumentsOf(caller))
        );
        // Outside generic code a token names the same method wherever it is read, and most are read in many callers.
        var shared = context is { TypeArguments: null, MethodArguments: null };
        foreach (var (token, constraint) in MethodTokens(code))
        {
            if (shared && !FirstRead(context.Module, token, constraint))
                continue;
            var callee = Resolve((context, token), static at => at.context.Method(at.token));
            // A struct's interface method, called in place as a foreach calls an enumerator's Dispose: its own method.
            if (
                constraint is { } on
                && callee?.DeclaringType is { IsInterface: true } contract
                && Resolve((context, on), static at => at.context.Type(at.on)) is { IsValueType: true } made
            )
                callee = Resolve(
                    (made, contract, callee),
                    static at => ImplementationOf(at.made, at.contract, at.callee)
                );
            if (callee is not null && (IsWorthFollowing(callee) || IsRuntimeCallOfOurs(caller, callee)))
                yield return callee;
        }
    }

    /// <summary>Where a method's tokens are read: its module, and the generic arguments it is made over, if any.</summary>
    readonly record struct Context(Module Module, Type[]? TypeArguments, Type[]? MethodArguments)
    {
        public MethodBase? Method(int token) => Module.ResolveMethod(token, TypeArguments, MethodArguments);

        public Type Type(int token) => Module.ResolveType(token, TypeArguments, MethodArguments);
    }

    // The runtime makes a list of handles of every array that it is given to resolve a token with, even an empty one.
    static Type[]? Nonempty(Type[] types) => types.Length > 0 ? types : null;

    /// <summary>The tokens read outside generic code, by module, with the type that a constrained call names.</summary>
    static readonly HashSet<(Module Module, int Method, int? Constraint)> Read = [];

    static bool FirstRead(Module module, int token, int? constraint)
    {
        lock (Read)
            return Read.Add((module, token, constraint));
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

    static bool IsWorthFollowing(MethodBase method) =>
        (method.IsGenericMethod || method.DeclaringType is { IsGenericType: true })
        && !method.ContainsGenericParameters
        && HasBody(method)
        && ArgumentsOf(method) is { Length: > 0 } arguments
        && (method.Module != RuntimeModule || Array.Exists(arguments, argument => argument.IsValueType));

    /// <summary>
    /// A method of the runtime's own that our code calls: most come compiled with it, but not those that use the
    /// processor's vector instructions, such as the sine and cosine that a particle's angle takes, which are compiled
    /// for the processor at hand on their first call; they are read for the generic code they call in turn.
    /// </summary>
    static bool IsRuntimeCallOfOurs(MethodBase caller, MethodBase callee) =>
        caller.Module != RuntimeModule
        && callee.Module == RuntimeModule
        && !callee.ContainsGenericParameters
        && HasBody(callee);

    /// <summary>Whether a method has code of its own to compile, told without reading its body, which allocates.</summary>
    static bool HasBody(MethodBase method) =>
        !method.IsAbstract
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    static readonly Module RuntimeModule = typeof(object).Module;

    /// <summary>
    /// The tokens of the methods that the instructions call, make delegates of, or construct with, each with the type
    /// that a constrained call names.
    /// </summary>
    static List<(int Method, int? Constraint)> MethodTokens(byte[] code)
    {
        var tokens = new List<(int, int?)>();
        int? constraint = null;
        for (var at = 0; at < code.Length; )
        {
            var instruction =
                code[at] == TwoBytePrefix && at + 1 < code.Length
                    ? Instructions.TwoByte[code[++at]]
                    : Instructions.OneByte[code[at]];
            at++;
            var operand = at + 4 <= code.Length ? BitConverter.ToInt32(code, at) : 0;
            if (
                instruction.OperandType == OperandType.InlineMethod
                && (constraint is not null || !IsDefinition(operand))
            )
                tokens.Add((operand, constraint));
            constraint = instruction == OpCodes.Constrained ? operand : null;
            at += OperandSize(instruction.OperandType, code, at);
        }
        return tokens;
    }

    /// <summary>
    /// Whether a token names a method of the caller's own module by its definition: such a method is made over nothing,
    /// as a call into a generic type or of a generic method names it by a reference or an instantiation, and it is not
    /// the runtime's unless the caller is too. Only a constrained call, which may lead to a struct's own method, is read.
    /// </summary>
    static bool IsDefinition(int token) => token >>> 24 == MethodDefinitionTable;

    const int MethodDefinitionTable = 0x06;

    static int OperandSize(OperandType operand, byte[] code, int at) =>
        operand switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch when at + 4 <= code.Length => 4 + 4 * BitConverter.ToInt32(code, at),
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
