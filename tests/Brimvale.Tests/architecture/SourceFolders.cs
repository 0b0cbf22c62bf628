using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Brimvale.Tests.Architecture;

/// <summary>
/// The source folder of each type of an assembly, read from its portable PDB: the documents of its
/// methods' sequence points, or for a type without method bodies (an interface, an enumeration) the
/// documents the compiler lists for it; failing both (a class of abstract members and auto-properties), the
/// file named after it in the project's folder. A folder is relative to the project's folder (`src/&lt;assembly&gt;/`),
/// "" for the project folder itself.
/// </summary>
public static class SourceFolders
{
    /// <summary>The compiler's list of documents for types that have no method bodies.</summary>
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    public static Dictionary<Type, string> Of(Assembly assembly)
    {
        var pdbPath = Path.ChangeExtension(assembly.Location, ".pdb");
        using var pdbStream = File.OpenRead(pdbPath);
        using var provider = MetadataReaderProvider.FromPortablePdbStream(pdbStream);
        var pdb = provider.GetMetadataReader();
        var project = "/src/" + assembly.GetName().Name + "/";

        var documentsOf = new Dictionary<int, HashSet<string>>();
        string? projectFolder = null;
        void Add(int typeToken, DocumentHandle document)
        {
            var name = pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');
            var at = name.LastIndexOf(project, StringComparison.Ordinal);
            if (at < 0)
                return;
            projectFolder ??= name[..(at + project.Length)];
            var relative = name[(at + project.Length)..];
            if (relative.StartsWith("obj/", StringComparison.Ordinal))
                return; // made by the build (source generators), not a source of ours
            var slash = relative.LastIndexOf('/');
            if (!documentsOf.TryGetValue(typeToken, out var folders))
                documentsOf[typeToken] = folders = new HashSet<string>();
            folders.Add(slash < 0 ? "" : relative[..slash]);
        }

        using var peStream = File.OpenRead(assembly.Location);
        using var pe = new System.Reflection.PortableExecutable.PEReader(peStream);
        var metadata = pe.GetMetadataReader();
        foreach (var handle in pdb.MethodDebugInformation)
        {
            var info = pdb.GetMethodDebugInformation(handle);
            var method = metadata.GetMethodDefinition(handle.ToDefinitionHandle());
            var typeToken = MetadataTokens.GetToken(method.GetDeclaringType());
            if (!info.Document.IsNil)
                Add(typeToken, info.Document);
            foreach (var point in info.GetSequencePoints())
                Add(typeToken, point.Document);
        }

        foreach (var handle in pdb.CustomDebugInformation)
        {
            var entry = pdb.GetCustomDebugInformation(handle);
            if (pdb.GetGuid(entry.Kind) != TypeDefinitionDocuments || entry.Parent.Kind != HandleKind.TypeDefinition)
                continue;
            var typeToken = MetadataTokens.GetToken(entry.Parent);
            var blob = pdb.GetBlobReader(entry.Value);
            while (blob.RemainingBytes > 0)
                Add(typeToken, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
        }

        var result = new Dictionary<Type, string>();
        foreach (var type in assembly.GetTypes())
        {
            if (documentsOf.TryGetValue(type.MetadataToken, out var folders))
                result[type] = folders.Count == 1 ? folders.First() : string.Join(" + ", folders.Order(StringComparer.Ordinal));
        }

        foreach (var type in assembly.GetTypes())
        {
            if (result.ContainsKey(type) || type.IsNested || projectFolder is null || !Directory.Exists(projectFolder))
                continue;
            var name = type.Name.Split('`')[0] + ".cs";
            var files = Directory.GetFiles(projectFolder, name, SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(projectFolder, Path.GetDirectoryName(file)!).Replace('\\', '/'))
                .Where(folder => !folder.StartsWith("obj", StringComparison.Ordinal) && !folder.StartsWith("bin", StringComparison.Ordinal))
                .ToList();
            if (files.Count == 1)
                result[type] = files[0] == "." ? "" : files[0];
        }

        // Nested types without code of their own (a nested enumeration, a compiler-made closure without
        // sequence points) live where their declaring type lives.
        foreach (var type in assembly.GetTypes())
        {
            if (result.ContainsKey(type))
                continue;
            for (var outer = type.DeclaringType; outer is not null; outer = outer.DeclaringType)
            {
                if (result.TryGetValue(outer, out var folder))
                {
                    result[type] = folder;
                    break;
                }
            }
        }

        return result;
    }
}
