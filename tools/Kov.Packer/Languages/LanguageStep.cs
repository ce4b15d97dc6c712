/*
 * Collects the language files while packing and writes their packages when finishing. Pack reads
 * and sorts them into the list that Finish uses, and checks their numbers. Finish waits for the
 * other steps because the packages contain node tree texts and the font copies depend on the
 * bundles already added.
 */
using Kov.Content;
using Velm.Assets;

namespace Kov.Packer;

/// <summary>Packs each "languages/NAME.json" as a language package, and lists them in the init configuration.</summary>
public sealed class LanguageStep : IPackStep
{
    private const string Folder = "languages";

    private static readonly string[] FontBundles = ["ttfs/main_font", "ttfs/title_font"];

    private readonly List<LanguageSource> languages = [];

    public void Pack(PackJob job)
    {
        languages.AddRange(
            job.Source.Take(file => file.Folder == Folder && file.Is(".json"))
                .Select(file => new LanguageSource(job, file))
                .OrderBy(language => language.Number)
        );
        // After sorting, each number must be its position plus one. Numbers 1 and 3 fail at the
        // second file with 2 expected, and a duplicate fails the same way, as 1 and 1 also leave 2
        // missing.
        foreach (var (index, language) in languages.Index().Where(entry => entry.Item.Number != entry.Index + 1))
            throw language.File.Error($"expected the number {index + 1}: languages are numbered from 1, without gaps");
    }

    public void Finish(PackJob job)
    {
        if (languages.Count == 0)
            return;

        languages.ForEach(language => LendFonts(job, language.Name));
        job.Config.WriteSection(InitSection.Languages, output =>
        {
            // One more than the list, for the entry with number 0 written next.
            output.Write(languages.Count + 1);

            // The language that the game is written in needs no package.
            WriteEntry(output, 0, "", new CdnFile("", "", []));
            foreach (var language in languages)
                WriteEntry(
                    output,
                    language.Number,
                    language.Name,
                    job.Cdn.Publish(
                        WebGLLanguages.Folder + language.Name,
                        language.ToPackage(),
                        ContentNames.DataExtension
                    )
                );
        });
    }

    /// <summary>The client asks for each font under the language's name, so a language without its own gets a copy.</summary>
    private static void LendFonts(PackJob job, string language)
    {
        // ToList takes a snapshot, because the loop adds to the bundles that it goes through.
        foreach (var font in job.Bundles.All.Where(bundle => FontBundles.Contains(bundle.Name)).ToList())
        {
            var name = $"{font.Name}_{language}";
            // A bundle that already has the name is kept. Otherwise the font's first asset is
            // added again: "ttfs/main_font" for "german" becomes "ttfs/main_font_german" with the
            // asset "main_font_german.ttf". A font bundle without assets is passed over.
            if (!job.Bundles.Contains(name) && font.Assets is [var (_, asset), ..])
                job.Bundles.Add(new AssetAddress(name, $"{Path.GetFileName(name)}.ttf"), asset);
        }
    }

    private static void WriteEntry(BinaryWriter output, byte number, string name, CdnFile package)
    {
        output.Write(number);
        output.WriteText(name);
        output.WriteText(package.Md5);
        output.Write(package.Size);
    }
}
