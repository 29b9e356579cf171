using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Skyfist.Desktop;

/// <summary>
/// Compiles what a generic method of the runtime's library calls in its turn for the types that the game fills in. The
/// game names <c>Select&lt;float, int&gt;</c>, but what runs is an iterator class of the library's own over those types,
/// and a dictionary's indexer calls the dictionary's insert and resize: none of those is named anywhere in the game, and
/// each would be compiled on the frame that first ran it. They are found by reading the method's code for the calls and
/// the constructions in it, a few levels deep; what a class constructed there overrides is compiled with it, since that is
/// what the caller will call next.
/// </summary>
public static class Callees
{
    /// <summary>How many calls deep the search goes from a method that the game names.</summary>
    private const int Depth = 4;

    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    /// <summary>
    /// Compiles <paramref name="method"/> and what it reaches; <paramref name="done"/> holds what is compiled so far, with
    /// how many levels below it were searched.
    /// </summary>
    public static void Compile(MethodBase method, Dictionary<MethodBase, int> done) => Compile(method, done, Depth);

    private static void Compile(MethodBase method, Dictionary<MethodBase, int> done, int depth)
    {
        // A method met before, deeper down, is searched again from here, where more levels are left below it.
        if (done.TryGetValue(method, out int searched) && searched >= depth || !Prepare(method)) return;
        done[method] = depth;
        if (depth == 0) return;

        // Its class's statics are readied before it runs; what a constructed class overrides is what its maker calls next.
        if (method.DeclaringType is { IsConstructedGenericType: true, TypeInitializer: { } statics }) Compile(statics, done, depth - 1);
        if (method is ConstructorInfo { IsStatic: false, DeclaringType: { } built })
            foreach (var overriding in built.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (overriding.IsVirtual) Compile(overriding, done, depth - 1);

        if (method.GetMethodBody()?.GetILAsByteArray() is not { } code) return;
        var typeArguments = method.DeclaringType?.GetGenericArguments() ?? [];
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : [];
        foreach (int token in Calls(code))
            if (Resolve(method.Module, token, typeArguments, methodArguments) is { } callee && IsInstantiated(callee))
                Compile(callee, done, depth - 1);
    }

    /// <summary>The method that a token of the module names, for the types given; null where it names none that loads.</summary>
    public static MethodBase? Resolve(Module module, int token, Type[]? typeArguments = null, Type[]? methodArguments = null)
    {
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or MissingMemberException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Compiles one method for its types. False where it cannot be done ahead.</summary>
    public static bool Prepare(MethodBase method)
    {
        if (method.ContainsGenericParameters || method.IsAbstract) return false;
        try
        {
            // A virtual method that nothing has yet asked the address of has no entry for preparing to fill in, and
            // preparing it would quietly do nothing: it would be compiled on the frame that first called it.
            if (method.IsVirtual) method.MethodHandle.GetFunctionPointer();
            var arguments = (method.DeclaringType?.GetGenericArguments() ?? []).Concat(method.IsGenericMethod ? method.GetGenericArguments() : []);
            RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. arguments.Select(type => type.TypeHandle)]);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMemberException or NotSupportedException or InvalidProgramException or InvalidOperationException)
        {
            // What cannot be prepared ahead is compiled when it is first called, as it would have been.
            return false;
        }
    }

    /// <summary>
    /// Calling a delegate that holds more than one method, as an event with two listeners does, runs code that the runtime
    /// makes for the delegate's type the first time that such a one is called: a fight's first frame made two of them. So
    /// one is called here that holds a method doing nothing twice. False where that cannot be done ahead.
    /// </summary>
    public static bool CompileMulticast(Type kind)
    {
        if (kind.ContainsGenericParameters || kind.GetMethod("Invoke") is not { } invoke) return false;
        var parameters = invoke.GetParameters().Select(parameter => parameter.ParameterType).ToArray();
        if (Array.Exists(parameters, type => type.IsByRef || type.IsPointer || type.IsByRefLike) || invoke.ReturnType.IsByRefLike) return false;
        var nothing = new DynamicMethod("Nothing", invoke.ReturnType, parameters, typeof(Callees).Module, skipVisibility: true);
        var code = nothing.GetILGenerator();
        if (invoke.ReturnType != typeof(void)) code.Emit(OpCodes.Ldloc, code.DeclareLocal(invoke.ReturnType));
        code.Emit(OpCodes.Ret);
        try
        {
            var once = nothing.CreateDelegate(kind);
            Delegate.Combine(once, once)!.DynamicInvoke([.. parameters.Select(type => type.IsValueType ? RuntimeHelpers.GetUninitializedObject(type) : null)]);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or MemberAccessException or NotSupportedException or InvalidProgramException or TargetInvocationException)
        {
            // What cannot be readied ahead is made when it is first called, as it would have been.
            return false;
        }
    }

    /// <summary>
    /// Whether the method is code made for the types filled into it, which no ahead-of-time image of the library holds for
    /// the game's types. Plain methods of the library were compiled when it was built.
    /// </summary>
    private static bool IsInstantiated(MethodBase method) => method.IsGenericMethod || method.DeclaringType is { IsConstructedGenericType: true };

    /// <summary>The tokens of the methods that the code calls, constructs with, or takes the address of.</summary>
    private static IEnumerable<int> Calls(byte[] code)
    {
        for (int at = 0; at < code.Length;)
        {
            short value = code[at] == 0xFE && at + 1 < code.Length ? (short)(0xFE00 | code[++at]) : code[at];
            at++;
            if (!Codes.TryGetValue(value, out var op)) yield break;
            if (op.OperandType == OperandType.InlineMethod) yield return BitConverter.ToInt32(code, at);
            at += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
                _ => 4,
            };
        }
    }
}
