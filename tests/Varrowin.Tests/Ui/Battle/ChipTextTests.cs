/*
 * Reads the chip tables and the localiser straight from the shipped content, so the test does not
 * depend on the static Configs or on a battle. For each language it gathers the faulty texts of
 * the whole table and fails once with the full list.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Platform.Localisation;
using Varrowin.Ui.Battle;

namespace Varrowin.Tests.Ui.Battle;

/// <summary>Every shipped chip's texts fill in both languages: its name, its description with its parameters, its counted line with five counts.</summary>
public sealed class ChipTextTests
{
    public static IEnumerable<object[]> Languages() => [["en"], ["zh"]];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryChipsNameDescriptionAndCountedLineFillInTheLanguage(string language)
    {
        var set = ConfigsManager.Read(ResourceResolver.Default);
        var localiser = Localiser.LoadFromContent();
        localiser.SetLanguage(language);
        var wrong = new List<string>();
        foreach (var chip in set.chipConfig.datas)
        {
            var texts = new List<(string Key, string Text)>
            {
                (chip.uiName, localiser.Get(chip.uiName)),
                (chip.desc, localiser.Format(DescFormatter.ins, chip.desc, DescFormatter.Args(chip.paras))),
            };
            // An empty record means that the chip has no counted line, so there is no text to
            // check.
            if (chip.record.Length > 0)
            {
                texts.Add((chip.record, localiser.Format(DescFormatter.ins, chip.record, DescFormatter.Args([1, 2, 3, 4, 5]))));
            }

            // A text equal to its key counts as missing, and a brace left in the result as a
            // placeholder that was not filled.
            wrong.AddRange(texts.Where(t => t.Text == t.Key || t.Text.Contains('{')).Select(t => $"{chip.name}: {t.Key} \"{t.Text}\""));
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
