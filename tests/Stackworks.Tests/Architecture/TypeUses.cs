/*
 * Reads an assembly and its portable PDB without loading it, to learn where each type was written
 * and which types of the same assembly it uses. The constructor does all the work: ReadFolders
 * maps types to folders through the PDB's documents, then ReadUses walks the signatures and method
 * bodies of each type. Tokens found in the IL go through AddToken and AddType, and signatures are
 * decoded by the nested Types provider, so both end as lists of type handles. Outer turns each
 * handle into the name of its outermost type, the key that both results share.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Stackworks.Tests.Architecture;

/// <summary>
/// One built assembly read as its compiler left it: each type's source folder (from the portable
/// PDB) and the other types of the same assembly it names in its signatures and its IL.
/// </summary>
public sealed class TypeUses
{
    /// <summary>Folder of each top-level type, relative to its project ("" for the project's root).</summary>
    public IReadOnlyDictionary<string, string> FolderOf => folders;

    /// <summary>(user, used) pairs between top-level types, a nested or compiler-made type counting as its outermost one.</summary>
    public IReadOnlySet<(string User, string Used)> Uses => uses;

    /// <summary>
    /// Simple names of all referenced assemblies, those of the platform included; callers filter
    /// them.
    /// </summary>
    public ImmutableArray<string> AssemblyReferences { get; }

    private readonly Dictionary<string, string> folders = new();
    private readonly HashSet<(string, string)> uses = new();
    /// <summary>
    /// Usable only while the constructor runs, because it reads memory owned by the PEReader that
    /// is disposed at its end. Anything a caller needs later must be copied out as strings before
    /// then.
    /// </summary>
    private readonly MetadataReader md;

    /// <summary>
    /// Compared with the kind of each custom debug record to pick those that tie a type to its
    /// documents.
    /// </summary>
    private static readonly Guid TypeDocumentsKind = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");
    /// <summary>
    /// Operand kind of each IL opcode, collected by reflection from the fields of OpCodes. The key
    /// is OpCode.Value, a signed short that holds 0xFE in its high byte for two-byte opcodes;
    /// ReadBody builds its codes the same way.
    /// </summary>
    private static readonly Dictionary<short, OperandType> operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>
    /// Needs the .pdb beside the assembly and throws if either file is missing. The readers own the
    /// opened streams and close them when disposed.
    /// </summary>
    public TypeUses(string assemblyPath, string projectFolderName)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(assemblyPath, ".pdb")));
        md = pe.GetMetadataReader();
        var pdb = pdbProvider.GetMetadataReader();
        AssemblyReferences = md.AssemblyReferences.Select(h => md.GetString(md.GetAssemblyReference(h).Name)).ToImmutableArray();
        ReadFolders(pdb, projectFolderName);
        foreach (var th in md.TypeDefinitions) ReadUses(pe, th);
    }

    private void ReadFolders(MetadataReader pdb, string project)
    {
        foreach (var mh in md.MethodDefinitions)
        {
            // A method's debug record is found with the handle of the method itself. Its document
            // is nil when the method has no sequence points or spans several documents, and such a
            // method places nothing.
            var doc = pdb.GetMethodDebugInformation(mh).Document;
            if (!doc.IsNil) Place(md.GetMethodDefinition(mh).GetDeclaringType(), pdb, doc, project);
        }
        // Types without a method body (enums, interfaces) are named by a record of their own.
        foreach (var ch in pdb.CustomDebugInformation)
        {
            var info = pdb.GetCustomDebugInformation(ch);
            // Custom debug records also hang on methods and other items, so the parent must be a
            // type before it is cast below.
            if (info.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(info.Kind) != TypeDocumentsKind) continue;
            var blob = pdb.GetBlobReader(info.Value);
            // The value is a run of compressed document row numbers. Only the first is read, so a
            // type listed with several documents is placed by that one.
            int row = blob.ReadCompressedInteger();
            Place((TypeDefinitionHandle)info.Parent, pdb, MetadataTokens.DocumentHandle(row), project);
        }
    }

    /// <summary>
    /// Takes the first folder below the project: for project "Stackworks.Game",
    /// "/src/Stackworks.Game/economy/sub/A.cs" leaves "economy/sub/A.cs" and gives "economy". A
    /// file directly in the project gives "".
    /// </summary>
    private void Place(TypeDefinitionHandle type, MetadataReader pdb, DocumentHandle doc, string project)
    {
        string name = Outer(type);
        // The first document that yields a folder wins. Method documents are read before the type
        // records, so they take precedence.
        if (folders.ContainsKey(name)) return;
        string path = pdb.GetString(pdb.GetDocument(doc).Name).Replace('\\', '/');
        // The last match is used, so a parent directory that has the project's name does not
        // mislead the search. A path outside the project places nothing.
        int at = path.LastIndexOf("/" + project + "/", StringComparison.Ordinal);
        if (at < 0) return;
        string rest = path[(at + project.Length + 2)..];
        int slash = rest.IndexOf('/');
        string folder = slash < 0 ? "" : rest[..slash];
        // Source generators write under obj/; their part of a type is not where it was written.
        if (folder != "obj") folders[name] = folder;
    }

    /// <summary>
    /// Gathers handles from the base type, interfaces, fields, method signatures and bodies, then
    /// records them under the outermost type's name. Nested types are visited in their own turn and
    /// add to the same user.
    /// </summary>
    private void ReadUses(PEReader pe, TypeDefinitionHandle th)
    {
        var type = md.GetTypeDefinition(th);
        string user = Outer(th);
        var found = new List<TypeDefinitionHandle>();
        AddType(type.BaseType, found);
        foreach (var ih in type.GetInterfaceImplementations()) AddType(md.GetInterfaceImplementation(ih).Interface, found);
        foreach (var fh in type.GetFields()) found.AddRange(md.GetFieldDefinition(fh).DecodeSignature(Types.Instance, null));
        foreach (var mh in type.GetMethods())
        {
            var method = md.GetMethodDefinition(mh);
            var sig = method.DecodeSignature(Types.Instance, null);
            found.AddRange(sig.ReturnType);
            foreach (var p in sig.ParameterTypes) found.AddRange(p);
            // An address of 0 means the method has no IL body, as with abstract and interface
            // methods.
            if (method.RelativeVirtualAddress != 0) ReadBody(pe.GetMethodBody(method.RelativeVirtualAddress), found);
        }
        foreach (var used in found)
        {
            string name = Outer(used);
            // Uses within one outermost type, such as a class and its own closure, are not arrows
            // and are dropped.
            if (name != user) uses.Add((user, name));
        }
    }

    /// <summary>
    /// Walks the IL from start to end. Each operand must be skipped by its exact size, or the next
    /// byte read as an opcode would be part of an operand.
    /// </summary>
    private void ReadBody(MethodBodyBlock body, List<TypeDefinitionHandle> found)
    {
        // Local variables can have types that no instruction names, so their signature is read as
        // well.
        if (!body.LocalSignature.IsNil)
            foreach (var local in md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(Types.Instance, null)) found.AddRange(local);
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            // 0xFE starts a two-byte opcode: the bytes FE 01 become 0xFE01, which is -511 as a
            // short and matches the key in the table.
            if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
            switch (operands[code])
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: il.Offset += 1; break;
                case OperandType.InlineVar: il.Offset += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: il.Offset += 8; break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then one four-byte offset per target, so three
                    // targets take 4 + 12 bytes.
                    int targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    AddToken(MetadataTokens.EntityHandle(il.ReadInt32()), found); break;
                // The remaining kinds, such as long branches, 32-bit integers, floats and strings,
                // take four bytes and are skipped without looking for a type.
                default: il.Offset += 4; break;
            }
        }
    }

    /// <summary>
    /// Resolves a token to the types it names, calling itself for the method behind a generic call
    /// and for the parent of a member reference. A call to List&lt;Foo&gt;.Add has a member
    /// reference whose parent is the specification List&lt;Foo&gt;, so it yields Foo although List
    /// lives elsewhere.
    /// </summary>
    private void AddToken(EntityHandle h, List<TypeDefinitionHandle> found)
    {
        switch (h.Kind)
        {
            case HandleKind.MethodDefinition: found.Add(md.GetMethodDefinition((MethodDefinitionHandle)h).GetDeclaringType()); break;
            case HandleKind.FieldDefinition: found.Add(md.GetFieldDefinition((FieldDefinitionHandle)h).GetDeclaringType()); break;
            case HandleKind.MemberReference:
                var member = md.GetMemberReference((MemberReferenceHandle)h);
                AddToken(member.Parent, found);
                if (member.GetKind() == MemberReferenceKind.Method)
                {
                    var sig = member.DecodeMethodSignature(Types.Instance, null);
                    found.AddRange(sig.ReturnType);
                    foreach (var p in sig.ParameterTypes) found.AddRange(p);
                }
                else found.AddRange(member.DecodeFieldSignature(Types.Instance, null));
                break;
            case HandleKind.MethodSpecification:
                var generic = md.GetMethodSpecification((MethodSpecificationHandle)h);
                AddToken(generic.Method, found);
                foreach (var t in generic.DecodeSignature(Types.Instance, null)) found.AddRange(t);
                break;
            default: AddType(h, found); break;
        }
    }

    /// <summary>
    /// Adds a type of this assembly, or those inside a constructed type. A plain reference to
    /// another assembly adds nothing, and neither does a nil handle, which is what an interface has
    /// as its base type.
    /// </summary>
    private void AddType(EntityHandle h, List<TypeDefinitionHandle> found)
    {
        if (h.IsNil) return;
        if (h.Kind == HandleKind.TypeDefinition) found.Add((TypeDefinitionHandle)h);
        else if (h.Kind == HandleKind.TypeSpecification) found.AddRange(md.GetTypeSpecification((TypeSpecificationHandle)h).DecodeSignature(Types.Instance, null));
    }

    /// <summary>
    /// Climbs to the outermost type first, because metadata keeps the namespace there and leaves it
    /// empty on nested types. Closures and iterator classes are thereby counted as the type they
    /// were written in.
    /// </summary>
    private string Outer(TypeDefinitionHandle h)
    {
        var t = md.GetTypeDefinition(h);
        while (t.IsNested) t = md.GetTypeDefinition(t.GetDeclaringType());
        string ns = md.GetString(t.Namespace);
        return ns.Length == 0 ? md.GetString(t.Name) : ns + "." + md.GetString(t.Name);
    }

    /// <summary>A decoded signature as the list of this assembly's types it names.</summary>
    private sealed class Types : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, object?>
    {
        /// <summary>
        /// One shared instance is enough, as the provider keeps no state.
        /// </summary>
        public static readonly Types Instance = new();
        private static readonly ImmutableArray<TypeDefinitionHandle> none = ImmutableArray<TypeDefinitionHandle>.Empty;

        public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle h, byte kind) => [h];
        /// <summary>
        /// A type reference points to another assembly, so it does not count as a use here.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader r, TypeReferenceHandle h, byte kind) => none;
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader r, object? c, TypeSpecificationHandle h, byte kind) =>
            r.GetTypeSpecification(h).DecodeSignature(this, c);
        public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode code) => none;
        public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> e) => e;
        public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> e, ArrayShape shape) => e;
        public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> e) => e;
        public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> e) => e;
        public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> e) => e;
        /// <summary>
        /// Keeps the type itself and drops the modifier, such as the marker a volatile field
        /// carries.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetModifiedType(ImmutableArray<TypeDefinitionHandle> m, ImmutableArray<TypeDefinitionHandle> u, bool required) => u;
        /// <summary>
        /// Joins the generic type with its arguments: Dictionary&lt;string, Foo[]&gt; gives nothing
        /// for Dictionary and string, and Foo for the array.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(ImmutableArray<TypeDefinitionHandle> g, ImmutableArray<ImmutableArray<TypeDefinitionHandle>> args) =>
            g.AddRange(args.SelectMany(a => a));
        /// <summary>
        /// A type parameter names no concrete type, which is why the signatures can be decoded with
        /// a null context.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(object? c, int index) => none;
        public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(object? c, int index) => none;
        public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeDefinitionHandle>> s) =>
            s.ReturnType.AddRange(s.ParameterTypes.SelectMany(p => p));
    }
}
