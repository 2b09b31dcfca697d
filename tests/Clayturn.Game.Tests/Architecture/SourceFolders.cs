using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Clayturn.Game.Tests.Architecture;

/// <summary>
/// Which folder of its project each type of an assembly is written in, read from the assembly's portable PDB
/// (the game's classes have no namespace, so the folder is the only mark of their layer). A type is placed by
/// the documents of its methods, or, when it has none, by the documents the PDB lists for the type itself.
/// Nested and compiler-made types belong to their outermost type.
/// </summary>
internal sealed class SourceFolders
{
    // Custom debug information: the documents of a type that has no method bodies.
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    private readonly Dictionary<Type, string> folders;

    private SourceFolders(Dictionary<Type, string> folders) => this.folders = folders;

    /// <summary>Every placed type with its folder.</summary>
    public IReadOnlyDictionary<Type, string> Folders => folders;

    /// <summary>The top folder under <paramref name="projectFolder"/> (e.g. "look") of each type of <paramref name="assembly"/>.</summary>
    public static SourceFolders Read(Assembly assembly, string projectFolder)
    {
        var module = assembly.ManifestModule;
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var metadata = pe.GetMetadataReader();
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(assembly.Location, ".pdb")));
        var pdb = pdbProvider.GetMetadataReader();

        var found = new Dictionary<Type, string>();
        void Place(TypeDefinitionHandle handle, DocumentHandle document)
        {
            if (document.IsNil || FolderOf(pdb.GetString(pdb.GetDocument(document).Name), projectFolder) is not { } folder)
            {
                return;
            }

            if (module.ResolveType(MetadataTokens.GetToken(handle)) is { } type)
            {
                found.TryAdd(Outermost(type), folder);
            }
        }

        foreach (var methodDebug in pdb.MethodDebugInformation)
        {
            var info = pdb.GetMethodDebugInformation(methodDebug);
            var method = metadata.GetMethodDefinition(MetadataTokens.MethodDefinitionHandle(MetadataTokens.GetRowNumber(methodDebug)));
            var document = info.Document;
            if (document.IsNil && !info.SequencePointsBlob.IsNil)
            {
                // Sequence points that span documents name the first one in the blob instead.
                document = info.GetSequencePoints().Select(p => p.Document).FirstOrDefault(d => !d.IsNil);
            }

            Place(method.GetDeclaringType(), document);
        }

        foreach (var handle in pdb.CustomDebugInformation)
        {
            var info = pdb.GetCustomDebugInformation(handle);
            if (info.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(info.Kind) != TypeDefinitionDocuments)
            {
                continue;
            }

            var blob = pdb.GetBlobReader(info.Value);
            while (blob.RemainingBytes > 0)
            {
                Place((TypeDefinitionHandle)info.Parent, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
            }
        }

        return new SourceFolders(found);
    }

    /// <summary>The folder of <paramref name="type"/> (or of its outermost type), or null when it is not one of this assembly's placed types.</summary>
    public string? Of(Type type) => folders.TryGetValue(Outermost(type), out var f) ? f : null;

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type.IsGenericType && !type.IsGenericTypeDefinition ? type.GetGenericTypeDefinition() : type;
    }

    // "…/src/Clayturn.Game/look/Sprites.cs" → "look"; files at the project's root, build output and generated
    // files outside the project are no folder's.
    private static string? FolderOf(string path, string projectFolder)
    {
        var normalised = path.Replace('\\', '/');
        var marker = "/" + projectFolder + "/";
        var at = normalised.LastIndexOf(marker, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        var rest = normalised[(at + marker.Length)..];
        var slash = rest.IndexOf('/', StringComparison.Ordinal);
        return slash <= 0 || rest.StartsWith("obj/", StringComparison.Ordinal) || rest.StartsWith("bin/", StringComparison.Ordinal) ? null : rest[..slash];
    }
}
