/*
 * Reads the game's compiled metadata and IL to find which types name which, then checks those
 * pairs against two lists of folders. References walks the type definitions, lets a fresh TypeScan
 * collect the handles each one names, and turns both ends into outermost type names through Names.
 * The two order tests rank the ends of each pair and report those that point upward, and a third
 * test checks that the reader still finds known references. TypeScan is also its own signature
 * decoder: each signature is reduced to the game type definitions inside it.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Tomblight.Game.Tests;

/// <summary>
/// The folders of the game stand in one order, and a type may name only types of its own folder or of folders below
/// it. The global usings put every namespace in reach of every file, so the compiler cannot hold the order; this reads
/// the built assembly, where every reference stands whatever the usings say: signatures, bases, attributes and the
/// bodies of methods, lambdas and async steps included.
/// </summary>
public sealed class FolderOrderTests
{
    /// <summary>Lowest first; docs/architecture.md tells why each stands where it does.</summary>
    private static readonly string[] Order =
        ["Core", "Interaction", "Economy", "Gameplay", "Meta", "Presentation", "Ui", "Dev"];

    /// <summary>The rules of play stand in an order of their own within their folder, lowest first.</summary>
    private static readonly string[] GameplayOrder = ["Combat", "Devices", "Units", "Bosses", "Level"];

    /// <summary>
    /// A lower rank naming a higher one is a breach: Core (0) naming Ui (6) is reported, Ui naming
    /// Core is not. Sorting by ordinal keeps the failure message steady, since the pairs come from
    /// a hash set.
    /// </summary>
    [Fact]
    public void No_folder_of_the_game_names_a_type_of_a_folder_above_it()
    {
        var against = References()
            .Where(reference => Rank(reference.From) < Rank(reference.To))
            .Select(reference => $"{reference.From} → {reference.To}")
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(against.Count == 0,
            $"{against.Count} references run against the order {string.Join(" < ", Order)}:\n"
            + string.Join("\n", against));
    }

    /// <summary>
    /// The equal folder ranks are needed because GameplayRank gives -1 outside Gameplay. Without
    /// them a Meta type naming one in Gameplay.Level would read as -1 &lt; 4 and be reported,
    /// though Meta stands above Gameplay.
    /// </summary>
    [Fact]
    public void No_folder_of_the_rules_of_play_names_a_type_of_one_above_it()
    {
        var against = References()
            .Where(reference => Rank(reference.From) == Rank(reference.To)
                && GameplayRank(reference.From) < GameplayRank(reference.To))
            .Select(reference => $"{reference.From} → {reference.To}")
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(against.Count == 0,
            $"{against.Count} references run against the order {string.Join(" < ", GameplayOrder)}:\n"
            + string.Join("\n", against));
    }

    [Fact]
    public void The_reader_sees_references_from_bodies_signatures_and_bases()
    {
        // A reader that missed a kind of reference would pass the order while the folders tangled again.
        var references = References().ToHashSet();

        Assert.Contains(new Reference("Ui.Framework.UiManager", "Core.Assets.AssetsManager"),
            references);
        // Metadata names carry the number of generic parameters after a backtick, so the expected
        // name must have it too.
        Assert.Contains(new Reference("Ui.Framework.UiManagerInstaller", "Core.Startup.Installer`2"),
            references);
        // Named only inside async methods, which the compiler turns into nested types of their own.
        Assert.Contains(new Reference("Ui.Hud.LevelScreens", "Ui.Hud.Outcome.WinScreen"), references);
    }

    /// <summary>
    /// Ranks by the first segment, so Ui.Framework.UiManager counts as Ui, 6. An unlisted folder
    /// must fail here, because the -1 from IndexOf would otherwise pass as a rank below Core.
    /// </summary>
    private static int Rank(string type)
    {
        var folder = type.Split('.')[0];
        var rank = Array.IndexOf(Order, folder);
        Assert.True(rank >= 0, $"{type} stands in a folder that the order does not place");
        return rank;
    }

    /// <summary>The place of a type of Gameplay in its order; a type of any other folder has none.</summary>
    private static int GameplayRank(string type)
    {
        var folders = type.Split('.');
        if (folders[0] != "Gameplay")
            return -1;
        // The second segment is the subfolder, as in Gameplay.Combat. A type placed directly in
        // Gameplay has its own name there and fails the assertion below.
        var rank = Array.IndexOf(GameplayOrder, folders[1]);
        Assert.True(rank >= 0, $"{type} stands in a folder of Gameplay that the order does not place");
        return rank;
    }

    /// <summary>
    /// As a record it compares by its two names, which lets the hash set drop repeats and lets the
    /// tests look up a pair they build themselves.
    /// </summary>
    private sealed record Reference(string From, string To);

    /// <summary>Every distinct pair of top-level game types in which the first names the second.</summary>
    private static IEnumerable<Reference> References()
    {
        // The set is filled before the method returns and holds only strings, so callers can use
        // it after the stream and reader are closed. Turning this into a lazy iterator would keep
        // the file open while it is enumerated.
        using var stream = File.OpenRead(typeof(GameManager).Assembly.Location);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var names = new Names(metadata);
        var found = new HashSet<Reference>();

        // Nested types are listed here as well, including those the compiler makes for lambdas and
        // async methods. Owner credits what they name to the type that contains them.
        foreach (var handle in metadata.TypeDefinitions)
        {
            var from = names.Owner(handle);
            if (from is null)
                continue;
            // A new scan for each type is required, because a TypeScan keeps adding to one list
            // and would carry the finds of one type over to the next.
            foreach (var target in new TypeScan(metadata, pe).Of(handle))
                if (names.Owner(target) is { } to && to != from)
                    found.Add(new Reference(from, to));
        }

        return found;
    }

    /// <summary>Names a type by its outermost declaring type, within the game's namespaces only.</summary>
    private sealed class Names(MetadataReader metadata)
    {
        /// <summary>
        /// The closing dot leaves out types that stand directly in the root namespace: they get no
        /// name and take no part in the order.
        /// </summary>
        private const string Game = "Tomblight.Game.";

        public string? Owner(TypeDefinitionHandle handle)
        {
            var type = metadata.GetTypeDefinition(handle);
            // A nested type has an empty namespace in metadata, so the climb to the outermost type
            // must come before the namespace is read.
            while (type.GetDeclaringType() is { IsNil: false } outer)
                type = metadata.GetTypeDefinition(outer);
            var space = metadata.GetString(type.Namespace);
            return space.StartsWith(Game, StringComparison.Ordinal)
                ? $"{space[Game.Length..]}.{metadata.GetString(type.Name)}"
                : null;
        }
    }

    /// <summary>Gathers the game types that one type definition names anywhere in itself.</summary>
    private sealed class TypeScan(MetadataReader metadata, PEReader pe)
        : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, object?>
    {
        /// <summary>
        /// Maps each opcode to the kind of operand that follows it, built by reflection from the
        /// static fields of OpCodes. Instructions needs it to know how many bytes to step over.
        /// </summary>
        private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields()
            .Select(field => (OpCode)field.GetValue(null)!)
            .ToDictionary(code => code.Value, code => code.OperandType);

        /// <summary>
        /// Shared by all the methods below, which add to it as they go. Repeats are welcome, since
        /// References removes them.
        /// </summary>
        private readonly List<TypeDefinitionHandle> _found = [];

        /// <summary>
        /// Covers the type's declaration first, then its members, and returns the shared list
        /// itself. Call it once per instance.
        /// </summary>
        public List<TypeDefinitionHandle> Of(TypeDefinitionHandle handle)
        {
            var type = metadata.GetTypeDefinition(handle);
            // Interfaces have no base type and give a nil handle, which Entity ignores.
            Entity(type.BaseType);
            foreach (var implementation in type.GetInterfaceImplementations())
                Entity(metadata.GetInterfaceImplementation(implementation).Interface);
            Attributes(type.GetCustomAttributes());
            Constraints(type.GetGenericParameters());

            foreach (var fieldHandle in type.GetFields())
            {
                var field = metadata.GetFieldDefinition(fieldHandle);
                _found.AddRange(field.DecodeSignature(this, null));
                Attributes(field.GetCustomAttributes());
            }

            foreach (var propertyHandle in type.GetProperties())
            {
                var property = metadata.GetPropertyDefinition(propertyHandle);
                // A property signature decodes to the same shape as a method's: its type as the
                // return type and any index parameters as parameters.
                Method(property.DecodeSignature(this, null));
                Attributes(property.GetCustomAttributes());
            }

            foreach (var eventHandle in type.GetEvents())
                Entity(metadata.GetEventDefinition(eventHandle).Type);

            // An explicit interface implementation points to the interface method it fulfils, and
            // that declaration leads to the interface.
            foreach (var methodHandle in type.GetMethodImplementations())
            {
                var implementation = metadata.GetMethodImplementation(methodHandle);
                Entity(implementation.MethodDeclaration);
            }

            foreach (var methodHandle in type.GetMethods())
                Method(methodHandle);

            return _found;
        }

        private void Method(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature)
        {
            _found.AddRange(signature.ReturnType);
            foreach (var parameter in signature.ParameterTypes)
                _found.AddRange(parameter);
        }

        private void Method(MethodDefinitionHandle handle)
        {
            var method = metadata.GetMethodDefinition(handle);
            Method(method.DecodeSignature(this, null));
            Attributes(method.GetCustomAttributes());
            Constraints(method.GetGenericParameters());
            foreach (var parameterHandle in method.GetParameters())
                Attributes(metadata.GetParameter(parameterHandle).GetCustomAttributes());
            // An address of zero means there is no IL to read, as with abstract methods.
            if (method.RelativeVirtualAddress == 0)
                return;

            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            // A method without locals has a nil signature, which cannot be decoded. Locals are
            // read on their own because their types need not appear in any instruction.
            if (!body.LocalSignature.IsNil)
                foreach (var local in metadata.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null))
                    _found.AddRange(local);
            Instructions(body.GetILReader());
        }

        /// <summary>
        /// Walks the instructions one by one and looks only at operands that are metadata tokens.
        /// Each other operand must be skipped by its exact size: one byte too many or too few and
        /// the rest of the body is read as the wrong opcodes.
        /// </summary>
        private void Instructions(BlobReader il)
        {
            while (il.RemainingBytes > 0)
            {
                short value = il.ReadByte();
                // The byte 0xFE opens a two-byte opcode. For ceq, FE 01 becomes 0xFE01, which is
                // -511 as a short and matches the key that OpCode.Value gave the table.
                if (value == 0xFE)
                    value = unchecked((short)(0xFE00 | il.ReadByte()));
                switch (Operands[value])
                {
                    case OperandType.InlineNone:
                        break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    case OperandType.InlineI8 or OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    // A switch holds a count and then that many four-byte offsets, so three
                    // targets mean 12 more bytes after the count.
                    case OperandType.InlineSwitch:
                        var targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok
                        or OperandType.InlineType or OperandType.InlineSig:
                        Token(il.ReadInt32());
                        break;
                    // The remaining kinds, such as long branches, 32-bit integers, short floats
                    // and string tokens, take four bytes and name no type.
                    default:
                        il.Offset += 4;
                        break;
                }
            }
        }

        private void Token(int token)
        {
            var handle = MetadataTokens.EntityHandle(token);
            // An indirect call carries a bare signature with no member behind it, so it is decoded
            // here rather than in Entity.
            if (handle.Kind == HandleKind.StandaloneSignature)
                Method(metadata.GetStandaloneSignature((StandaloneSignatureHandle)handle).DecodeMethodSignature(this, null));
            else
                Entity(handle);
        }

        /// <summary>
        /// Resolves a handle to the game types behind it, calling itself for the parent of a member
        /// and the definition of a generic method. Kinds without a case add nothing, among them
        /// references to types of other assemblies.
        /// </summary>
        private void Entity(EntityHandle handle)
        {
            if (handle.IsNil)
                return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    _found.Add((TypeDefinitionHandle)handle);
                    break;
                // Constructed types such as arrays and generic instances exist only as signatures,
                // so decoding yields their parts.
                case HandleKind.TypeSpecification:
                    _found.AddRange(metadata.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null));
                    break;
                // Using a method counts its declaring type and also its return and parameter
                // types, even if the caller never writes them out. Fields are treated the same
                // way.
                case HandleKind.MethodDefinition:
                    var method = metadata.GetMethodDefinition((MethodDefinitionHandle)handle);
                    _found.Add(method.GetDeclaringType());
                    Method(method.DecodeSignature(this, null));
                    break;
                case HandleKind.FieldDefinition:
                    var field = metadata.GetFieldDefinition((FieldDefinitionHandle)handle);
                    _found.Add(field.GetDeclaringType());
                    _found.AddRange(field.DecodeSignature(this, null));
                    break;
                // Members of generic instances and of other assemblies come this way. Fields and
                // methods encode their signatures differently, so the kind must be checked before
                // decoding.
                case HandleKind.MemberReference:
                    var member = metadata.GetMemberReference((MemberReferenceHandle)handle);
                    Entity(member.Parent);
                    if (member.GetKind() == MemberReferenceKind.Method)
                        Method(member.DecodeMethodSignature(this, null));
                    else
                        _found.AddRange(member.DecodeFieldSignature(this, null));
                    break;
                // The type arguments of a generic call stand only here: in
                // Require<HealthAttribute>() the method itself does not name HealthAttribute.
                case HandleKind.MethodSpecification:
                    var instance = metadata.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Entity(instance.Method);
                    foreach (var argument in instance.DecodeSignature(this, null))
                        _found.AddRange(argument);
                    break;
            }
        }

        /// <summary>
        /// An attribute is recorded through its constructor, whose declaring type is the attribute
        /// class.
        /// </summary>
        private void Attributes(CustomAttributeHandleCollection attributes)
        {
            foreach (var attribute in attributes)
                Entity(metadata.GetCustomAttribute(attribute).Constructor);
        }

        /// <summary>
        /// Follows the constraints of generic parameters, since a where clause can name a type that
        /// appears nowhere else in the signature.
        /// </summary>
        private void Constraints(GenericParameterHandleCollection parameters)
        {
            foreach (var parameter in parameters)
                foreach (var constraint in metadata.GetGenericParameter(parameter).GetConstraints())
                    Entity(metadata.GetGenericParameterConstraint(constraint).Type);
        }

        public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader,
            TypeDefinitionHandle handle, byte rawTypeKind) => [handle];

        /// <summary>
        /// A type reference leads outside this assembly, where the folder order does not reach, so
        /// it counts as nothing.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader,
            TypeReferenceHandle handle, byte rawTypeKind) => [];

        public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader reader, object? context,
            TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);

        /// <summary>
        /// Joins the generic type with its arguments at any depth: Dictionary&lt;string,
        /// List&lt;Unit&gt;&gt; comes down to Unit alone, as the rest is from outside the game.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(
            ImmutableArray<TypeDefinitionHandle> genericType, ImmutableArray<ImmutableArray<TypeDefinitionHandle>> typeArguments) =>
            [.. genericType, .. typeArguments.SelectMany(argument => argument)];

        /// <summary>
        /// Arrays, references, pointers and pinned locals add nothing of their own and pass on what
        /// their element type held.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> elementType,
            ArrayShape shape) => elementType;

        public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> elementType) =>
            elementType;

        public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> elementType) =>
            elementType;

        public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> elementType) =>
            elementType;

        public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> elementType) =>
            elementType;

        /// <summary>
        /// Only the modified type is kept, and the modifier itself is dropped.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetModifiedType(ImmutableArray<TypeDefinitionHandle> modifier,
            ImmutableArray<TypeDefinitionHandle> unmodifiedType, bool isRequired) => unmodifiedType;

        public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(
            MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature) =>
            [.. signature.ReturnType, .. signature.ParameterTypes.SelectMany(parameter => parameter)];

        /// <summary>
        /// A type parameter stands for no definite type, so it yields nothing and the context is
        /// not needed. That is why the decoding calls can pass null for it.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(object? context, int index) => [];

        public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(object? context, int index) => [];

        public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];
    }
}
