/*
 * Decodes IL byte by byte and turns the metadata tokens in it into reflection members. Touched
 * walks the instructions lazily: it looks up the opcode, lets Resolve turn a member token into a
 * member, then uses OperandSize to step to the next instruction. The walk stays aligned only while
 * each size is exact, since one wrong step would read operand bytes as opcodes.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace LittleGables.Game.Tests;

/// <summary>
/// Reads a compiled method body for the types, methods and fields it names, for the architecture tests.
/// </summary>
internal static class MethodBodies
{
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>Every member that the body's instructions name, in the order they name them.</summary>
    public static IEnumerable<MemberInfo> Touched(MethodBase method, byte[] il)
    {
        for (var at = 0; at < il.Length; )
        {
            // The byte 0xFE opens a two-byte opcode. The cast makes the key negative, as
            // OpCode.Value is for those codes, so both forms share one table.
            var value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            var code = OpCodesByValue[value];
            at += code.Size;
            if (
                code.OperandType
                    is OperandType.InlineMethod
                        or OperandType.InlineField
                        or OperandType.InlineType
                        or OperandType.InlineTok
                && Resolve(method, BitConverter.ToInt32(il, at)) is { } member
            )
                yield return member;
            // For a call, the opcode takes one byte and its token four, so the next instruction
            // starts five bytes on.
            at += OperandSize(code, il, at);
        }
    }

    private static MemberInfo? Resolve(MethodBase method, int token)
    {
        try
        {
            // A token inside generic code may refer to type parameters, which resolve only with
            // the arguments of the declaring type and method. Constructors are never generic
            // methods, and asking them for arguments would throw, hence the check.
            var typeArguments =
                method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
            var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
            return method.Module.ResolveMember(token, typeArguments, methodArguments);
        }
        catch (ArgumentException)
        {
            // A token that cannot be resolved is passed over, and the walk goes on behind it.
            return null;
        }
    }

    private static int OperandSize(OpCode code, byte[] il, int at) =>
        code.OperandType switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
            _ => 4,
        };
}
