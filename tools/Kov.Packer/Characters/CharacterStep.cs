using SharpGLTF.Schema2;

namespace Kov.Packer;

/// <summary>
/// Makes a whole character of each skinned glTF named "NAME.character.gltf" or ".glb": its template, its mesh at three
/// levels of detail, its texture, its material, its controller with a small placeholder clip for each animation, and
/// each animation as a clip in a bundle of its own. It only adds files to the game folder; the other steps pack them.
/// </summary>
public sealed class CharacterStep : IPackStep
{
    public static readonly string[] Suffixes = [".character.gltf", ".character.glb"];

    public static bool IsCharacter(SourceFile file) => file.Is(Suffixes);

    public void Pack(PackJob job)
    {
        foreach (var folder in job.Source.Take(IsCharacter).GroupBy(file => file.BundleName))
        {
            // A node-tree file shares an override controller between the characters of one controller id.
            foreach (var (index, file) in folder.Index())
            {
                job.Progress(file.Path);
                var settings = CharacterSettings.Read(file);
                var model = Load(file);
                new CharacterMaker(job, file, model, settings, settings.ControllerId ?? index + 1).Make();
            }
        }
    }

    private static ModelRoot Load(SourceFile file)
    {
        try
        {
            var model = ModelRoot.Load(file.FullPath);
            file.Game.Take(other => other.Folder == file.Folder && other.Is(".bin"));
            return model;
        }
        catch (Exception exception) when (exception is not PackException)
        {
            throw file.Error($"expected a glTF model: {exception.Message.Split('\n')[0]}");
        }
    }
}
