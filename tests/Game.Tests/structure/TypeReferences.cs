/*
 * Lists the type uses in an assembly as (user, used, place) triples, from which FolderStack picks
 * the upward ones. Of goes through the types, Uses collects what each declares, and BodyReferences
 * decodes the method bodies for what they name. Expand then breaks each found type into its parts,
 * so a folder hidden inside an array or a generic argument is seen too. The sequence is lazy and
 * may repeat a triple; callers filter and remove duplicates.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Voidstep.Game.Tests.Structure;

/// <summary>
/// Every type one type uses: base type, interfaces, the signatures of its members and every type,
/// method and field its method bodies name, read from the IL. Compiler-made nested types (closures,
/// state machines) count for the type that declares them.
/// </summary>
static class TypeReferences
{
    /// <summary>
    /// Keyed by the signed 16-bit value: two-byte opcodes start with 0xFE and so have negative
    /// keys, for example ceq, 0xFE01, is -511. The body walk builds the same keys.
    /// </summary>
    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// DeclaredOnly keeps inherited members from being reported again for each derived type.
    /// </summary>
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                  BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static IEnumerable<(Type From, Type To, string Where)> Of(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            // The user is the outermost type, but the place text keeps the nested type's own name.
            var owner = Outermost(type);
            foreach (var (to, where) in Uses(type))
                foreach (var t in Expand(to))
                    yield return (owner, t, $"{Name(type)}{where}");
        }
    }

    public static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    static string Name(Type t) => t.FullName ?? t.Name;

    static IEnumerable<(Type, string)> Uses(Type type)
    {
        if (type.BaseType != null) yield return (type.BaseType, " (base type)");
        // Unlike the member lists, this also returns interfaces inherited from the base type.
        foreach (var i in type.GetInterfaces()) yield return (i, " (interface)");
        foreach (var f in type.GetFields(Declared)) yield return (f.FieldType, $".{f.Name}");
        foreach (var p in type.GetProperties(Declared)) yield return (p.PropertyType, $".{p.Name}");
        foreach (var e in type.GetEvents(Declared)) if (e.EventHandlerType != null) yield return (e.EventHandlerType, $".{e.Name}");
        var methods = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));
        foreach (var m in methods)
        {
            if (m is MethodInfo mi) yield return (mi.ReturnType, $".{m.Name}");
            foreach (var p in m.GetParameters()) yield return (p.ParameterType, $".{m.Name}");
            foreach (var t in BodyReferences(m)) yield return (t, $".{m.Name}");
        }
    }

    static IEnumerable<Type> BodyReferences(MethodBase method)
    {
        var body = method.GetMethodBody();
        var il = body?.GetILAsByteArray();
        // Abstract and interface methods without a body have no IL and name nothing here.
        if (body == null || il == null) yield break;
        foreach (var local in body.LocalVariables) yield return local.LocalType;
        var module = method.Module;
        // Tokens inside generic code can refer to the type's or method's own parameters, and
        // ResolveMember needs these arguments to resolve them.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int i = 0; i < il.Length;)
        {
            short value = il[i++];
            if (value == 0xFE) value = (short)(0xFE00 | il[i++]);
            var op = OpCodesByValue[value];
            int size = OperandSize(op, il, i);
            if (op.OperandType is OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
            {
                int token = BitConverter.ToInt32(il, i);
                MemberInfo? member = null;
                // A token that cannot be resolved is skipped and the walk goes on. The yields
                // stand outside because C# forbids yield return in a try block that has a catch.
                try { member = module.ResolveMember(token, typeArgs, methodArgs); }
                catch (ArgumentException) { }
                if (member is Type t) yield return t;
                else if (member?.DeclaringType != null) yield return member.DeclaringType;
                if (member is FieldInfo fi) yield return fi.FieldType;
                if (member is MethodInfo mi)
                {
                    yield return mi.ReturnType;
                    // a generic call names its type arguments only here (Check<WeaponType>(…))
                    if (mi.IsGenericMethod)
                        foreach (var a in mi.GetGenericArguments()) yield return a;
                }
                if (member is MethodBase callee)
                    foreach (var p in callee.GetParameters()) yield return p.ParameterType;
            }
            // The step must match the operand exactly, or the next operand byte would be read as
            // an opcode.
            i += size;
        }
    }

    /// <summary>
    /// A switch holds a 4-byte count and then 4 bytes per target, so three targets take 16 bytes.
    /// Tokens, long branches, 32-bit integers and short floats fall to the default of 4.
    /// </summary>
    static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    /// <summary>A type and what it is made of: element types and generic arguments.</summary>
    static IEnumerable<Type> Expand(Type t)
    {
        // Arrays, references and pointers are replaced by their element: Dictionary<string, Row[]>
        // gives Dictionary<,>, string and Row.
        if (t.HasElementType && t.GetElementType() is { } e)
        {
            foreach (var x in Expand(e)) yield return x;
            yield break;
        }
        if (t.IsGenericParameter) yield break;
        // The definition has one FullName for all its constructed forms, which keeps reports
        // stable; the arguments follow separately.
        yield return t.IsGenericType ? t.GetGenericTypeDefinition() : t;
        if (t.IsGenericType)
            foreach (var a in t.GetGenericArguments())
                foreach (var x in Expand(a)) yield return x;
    }
}
