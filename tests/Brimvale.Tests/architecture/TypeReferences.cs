/*
 * Lists the types each type of an assembly refers to, for the layer check. Of visits every type of
 * the assembly and hands Collect the dictionary of that type's owner, so closures and iterators
 * add to the entry of the type that declares them. Collect reads the signatures by reflection and
 * takes the types used inside method bodies from InstructionTypes, which decodes the IL byte by
 * byte. All of them pass through Flatten, so the keys are plain types or generic definitions, not
 * arrays or constructed generics.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Brimvale.Tests.Architecture;

/// <summary>
/// Every type a type of the assembly refers to: in its base types, attributes and member signatures, and
/// in the instructions of its method bodies (calls, fields, casts, object creation). Lambdas, closures
/// and iterators count for the type that declares them.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so a type does not answer for what its base class
    /// refers to.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                          BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value of the opcode, the form in which InstructionTypes looks it
    /// up; two-byte opcodes are negative there.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>The outermost declaring type: what a compiler-made nested type belongs to.</summary>
    public static Type Owner(Type type)
    {
        // Climbs only while the type itself is compiler-generated: a closure resolves to the class
        // around it, but a nested type written by hand is its own owner.
        while (type.DeclaringType is { } outer && type.IsDefined(typeof(CompilerGeneratedAttribute), false))
            type = outer;
        return type;
    }

    /// <summary>For each type (by owner) the referenced types and where each reference was seen.</summary>
    public static Dictionary<Type, Dictionary<Type, string>> Of(Assembly assembly)
    {
        var result = new Dictionary<Type, Dictionary<Type, string>>();
        foreach (var type in assembly.GetTypes())
        {
            var owner = Owner(type);
            if (!result.TryGetValue(owner, out var seen))
                result[owner] = seen = new Dictionary<Type, string>();
            Collect(type, seen);
        }

        return result;
    }

    private static void Collect(Type type, Dictionary<Type, string> seen)
    {
        void Add(Type? referenced, string where)
        {
            // TryAdd keeps the first place a type was seen. A type that is both a field's type and
            // used in a method body is reported at the field, because fields are read earlier.
            foreach (var t in Flatten(referenced))
                seen.TryAdd(t, $"{type.FullName}{where}");
        }

        Add(type.BaseType, " (base type)");
        foreach (var face in type.GetInterfaces())
            Add(face, " (interface)");
        foreach (var attribute in type.GetCustomAttributesData())
            Add(attribute.AttributeType, " (attribute)");

        foreach (var field in type.GetFields(Declared))
            Add(field.FieldType, "." + field.Name);
        foreach (var property in type.GetProperties(Declared))
            Add(property.PropertyType, "." + property.Name);
        foreach (var evt in type.GetEvents(Declared))
            Add(evt.EventHandlerType, "." + evt.Name);

        var methods = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));
        foreach (var method in methods)
        {
            var where = "." + method.Name;
            if (method is MethodInfo info)
                Add(info.ReturnType, where);
            foreach (var parameter in method.GetParameters())
                Add(parameter.ParameterType, where);
            var body = method.GetMethodBody();
            // Abstract, interface and extern methods have no body, only a signature.
            if (body is null)
                continue;
            foreach (var local in body.LocalVariables)
                Add(local.LocalType, where);
            foreach (var referenced in InstructionTypes(method, body))
                Add(referenced, where);
        }
    }

    private static IEnumerable<Type> InstructionTypes(MethodBase method, MethodBody body)
    {
        var il = body.GetILAsByteArray();
        if (il is null)
            yield break;
        var module = method.Module;
        // Tokens inside generic code can stand for type parameters, which ResolveMember can only
        // resolve when given the arguments of the declaring type and of the method. Constructors
        // are never generic methods, so they pass null for the latter.
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            // The byte 0xFE announces a two-byte opcode. The bytes FE 01 become 0xFE01, which is
            // -511 as a short and matches the key of ceq.
            if (value == 0xFE)
                value = (short)(0xFE00 | il[at++]);
            var code = OpCodesByValue[value];
            switch (code.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, at);
                    // Moves past the token before resolving it, so decoding goes on at the next
                    // instruction even when resolving fails.
                    at += 4;
                    MemberInfo? member = null;
                    try
                    {
                        member = module.ResolveMember(token, typeArguments, methodArguments);
                    }
                    catch (ArgumentException)
                    {
                    }

                    switch (member)
                    {
                        case Type t:
                            yield return t;
                            break;
                        case FieldInfo f:
                            yield return f.DeclaringType!;
                            yield return f.FieldType;
                            break;
                        case MethodBase m:
                            yield return m.DeclaringType!;
                            if (m is MethodInfo mi)
                            {
                                yield return mi.ReturnType;
                                // Type arguments appear only at the call: a call of Get<CardId>()
                                // refers to CardId even if no signature here names it. The guard
                                // leaves methods that are not generic with nothing to list.
                                foreach (var argument in mi.IsGenericMethod ? mi.GetGenericArguments() : [])
                                    yield return argument;
                            }

                            break;
                    }

                    break;
                case OperandType.InlineSwitch:
                    var count = BitConverter.ToInt32(il, at);
                    // The operand is a count followed by that many four-byte offsets, so a switch
                    // with 3 targets takes 4 + 12 = 16 bytes.
                    at += 4 + 4 * count;
                    break;
                default:
                    at += OperandSize(code.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// Size in bytes of an operand that names no member. A wrong size would make the loop read
    /// operand bytes as opcodes from there on. The default of 4 covers long branches, 32-bit
    /// integers and floats, and string and signature tokens.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>The type itself and everything it is built from: element types and generic arguments.</summary>
    private static IEnumerable<Type> Flatten(Type? type)
    {
        if (type is null)
            yield break;
        // Arrays, by-ref types and pointers count only as what they hold, so CardId[] gives
        // CardId.
        if (type.HasElementType)
        {
            foreach (var inner in Flatten(type.GetElementType()))
                yield return inner;
            yield break;
        }

        if (type.IsGenericParameter)
            yield break;
        // Yields the open definition, then the arguments: Dictionary<string, CardId[]> gives
        // Dictionary<,>, string and CardId.
        yield return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (type.IsGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                foreach (var inner in Flatten(argument))
                yield return inner;
            }
        }
    }
}
