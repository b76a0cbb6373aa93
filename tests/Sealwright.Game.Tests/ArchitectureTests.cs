/*
 * Reads a compiled assembly by reflection and decodes its method bodies to find where a type of
 * one room uses a type of another. Dependencies returns one tuple per use it finds, Room turns a
 * namespace into a room name, and Rank decides whether the direction is allowed. The first test
 * applies this to the game's assembly and lists what breaks the order, while the second runs the
 * same scan over the test assembly, where fixture types show that locals and constraints are
 * noticed. Names given by Room must be keys of Rank, which the third test checks.
 */
using System.Reflection;
using System.Reflection.Emit;
using Sealwright.Game.Content;

namespace Sealwright.Game.Tests;

/// <summary>
/// The game's rooms depend only downward: each may use the rooms below it and never one beside or
/// above it, so no two subsystems lean on each other in a circle.
/// </summary>
public sealed class ArchitectureTests
{
    // Lower numbers sit lower; a room may only use rooms with a lower number.
    private static readonly Dictionary<string, int> Rank = new()
    {
        ["shared"] = 0,
        ["core"] = 1,
        ["services"] = 2,
        ["flow"] = 3,
        ["economy"] = 4,
        ["camerarig"] = 4,
        ["brushes"] = 5,
        ["story"] = 5,
        ["wood"] = 6,
        ["carve"] = 6,
        ["collection"] = 6,
        ["seal"] = 7,
        ["content"] = 9,
    };

    [Fact]
    public void NoRoomOfTheGameUsesARoomBesideOrAboveIt()
    {
        // Equal ranks are forbidden too: wood (6) may use brushes (5) but not carve (6). Rank is
        // indexed directly, so a room without an entry throws KeyNotFoundException here instead of
        // showing up in the list.
        var found = Dependencies(typeof(GameContent).Assembly)
            .Where(d => Rank[d.from] <= Rank[d.to])
            .Select(d => $"{d.from} -> {d.to}: {d.fromType} -> {d.toType}")
            .Distinct()
            .OrderBy(d => d)
            .ToList();
        Assert.True(found.Count == 0, "forbidden dependencies:\n" + string.Join("\n", found));
    }

    [Fact]
    public void ALocalOrAConstraintOfARoomsTypeIsAUseOfThatRoom()
    {
        // Rank plays no part in this query: the test assembly's own namespace yields a room called
        // tests, which has no rank, so the rooms are compared by name.
        var found = Dependencies(typeof(ArchitectureTests).Assembly)
            .Where(d => d.from == "shared" && d.to == "seal")
            .Select(d => $"{d.fromType} -> {d.toType}")
            .Distinct()
            .Order()
            .ToList();
        // Type.Name appends a backtick and the number of type parameters to a generic type, which
        // is why the first name ends in 1.
        Assert.Equal(new[] { "ConstrainedByASeal`1 -> SealFixture", "KeepsASealInALocal -> SealFixture" }, found);
    }

    [Fact]
    public void EveryNamespaceOfTheGameHasARoom()
    {
        // Types outside the rooms come back as null and are dropped before the check.
        var rooms = typeof(GameContent).Assembly.GetTypes().Select(Room).Where(r => r != null).Distinct();
        Assert.All(rooms, r => Assert.True(Rank.ContainsKey(r), $"no rank for room '{r}'"));
    }

    /// <summary>
    /// A null result means the type belongs to no room, and the scan then ignores uses from it and
    /// of it. Namespaces under other roots are mapped to core or collection by hand.
    /// </summary>
    private static string Room(Type t)
    {
        var n = t.Namespace ?? "";
        if (n.StartsWith("Movra", StringComparison.Ordinal) || n.StartsWith("Pelloq_Workspace", StringComparison.Ordinal)) return "core";
        if (n == "Zorvik.UI") return "collection";
        if (!n.StartsWith("Sealwright.Game.", StringComparison.Ordinal)) return null;
        // Takes the first segment after the prefix: Sealwright.Game.Seal.ArchitectureFixtures
        // becomes seal.
        return n["Sealwright.Game.".Length..].Split('.')[0].ToLowerInvariant();
    }

    /// <summary>
    /// Climbs to the outermost declaring type, so a use inside a lambda's or iterator's generated
    /// class is reported under the class found in the source.
    /// </summary>
    private static Type Outer(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    // Every use of a type of the same assembly: base types, interfaces, generic constraints, fields,
    // signatures, the types of locals and the types, methods and fields named in method bodies.
    private static IEnumerable<(string from, string to, string fromType, string toType)> Dependencies(Assembly assembly)
    {
        // Opcodes keyed by value, with one-byte and two-byte instructions kept apart so the
        // decoder can look them up from raw bytes.
        var single = new Dictionary<short, OpCode>();
        var twin = new Dictionary<short, OpCode>();
        foreach (var f in typeof(OpCodes).GetFields())
        {
            var op = (OpCode)f.GetValue(null)!;
            (op.Size == 1 ? single : twin)[op.Value] = op;
        }
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var result = new List<(string, string, string, string)>();

        void Use(Type from, Type to)
        {
            if (to == null) return;
            // Arrays, pointers and by-ref types are reduced to their element, so an array of
            // SealFixture counts as SealFixture.
            if (to.HasElementType) { Use(from, to.GetElementType()); return; }
            if (to.IsGenericType && !to.IsGenericTypeDefinition)
            {
                // Arguments are followed before the assembly check below, so a List of SealFixture
                // still records SealFixture although List itself lives elsewhere.
                foreach (var a in to.GetGenericArguments()) Use(from, a);
                to = to.GetGenericTypeDefinition();
            }
            if (to.Assembly != assembly || to.IsGenericParameter) return;
            string a1 = Room(from), b = Room(to);
            if (a1 == null || b == null || a1 == b) return;
            result.Add((a1, b, Outer(from).Name, to.Name));
        }

        void Constraints(Type from, IEnumerable<Type> parameters)
        {
            foreach (var p in parameters)
                foreach (var c in p.GetGenericParameterConstraints()) Use(from, c);
        }

        foreach (var t in assembly.GetTypes())
        {
            Use(t, t.BaseType);
            foreach (var i in t.GetInterfaces()) Use(t, i);
            if (t.IsGenericTypeDefinition) Constraints(t, t.GetGenericArguments());
            foreach (var f in t.GetFields(all)) Use(t, f.FieldType);
            foreach (var m in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
            {
                if (m is MethodInfo mi) Use(t, mi.ReturnType);
                if (m.IsGenericMethodDefinition) Constraints(t, m.GetGenericArguments());
                foreach (var p in m.GetParameters()) Use(t, p.ParameterType);
                // Null for a method without IL, such as an abstract one; its signature has already
                // been recorded by then.
                var body = m.GetMethodBody();
                if (body == null) continue;
                foreach (var local in body.LocalVariables) Use(t, local.LocalType);
                var il = body.GetILAsByteArray();
                for (int i = 0; i < il.Length;)
                {
                    OpCode op;
                    // The byte 0xFE announces a two-byte opcode: FE 01 is looked up as 0xFE01,
                    // cast to short to match the table's key.
                    if (il[i] == 0xFE) { op = twin[(short)(0xFE00 | il[i + 1])]; i += 2; }
                    else { op = single[il[i]]; i++; }
                    // Length of the operand that follows the opcode. It must be exact, or the next
                    // round would read operand bytes as an instruction. A switch stores a count
                    // and that many four-byte targets, so three cases take 4 + 4 * 3 = 16 bytes.
                    int size = op.OperandType switch
                    {
                        OperandType.InlineNone => 0,
                        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                        OperandType.InlineVar => 2,
                        OperandType.InlineI8 or OperandType.InlineR => 8,
                        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                        _ => 4,
                    };
                    if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
                    {
                        // A token that cannot be resolved with ArgumentException is passed over,
                        // and decoding goes on after its operand.
                        try
                        {
                            // Tokens in generic code may refer to type or method parameters, so
                            // the generic arguments are supplied as context.
                            var member = t.Module.ResolveMember(BitConverter.ToInt32(il, i),
                                t.IsGenericType ? t.GetGenericArguments() : null, m.IsGenericMethod ? m.GetGenericArguments() : null);
                            if (member is Type used) Use(t, used);
                            else if (member != null)
                            {
                                // A called method counts as a use of its declaring type; a field
                                // adds its own type as well.
                                Use(t, member.DeclaringType);
                                if (member is FieldInfo field) Use(t, field.FieldType);
                            }
                        }
                        catch (ArgumentException) { }
                    }
                    i += size;
                }
            }
        }
        return result;
    }
}
