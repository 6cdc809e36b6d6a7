/*
 * Checks the panel for waves and generators and the map check that follows a change. The tests
 * enter values through WavesPanel or change the map through Edit, then read the map data, the
 * labels and the editor's findings and fault. A fault keeps the map from being played and is
 * listed alone, with the findings left empty. PaintGrassAndBase gives the check a map with ground
 * and a base to start from.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Editor;

[Collection(Meta.UserDataCollection.Name)]
public sealed class MapEditorWavesAndCheckTests : IDisposable
{
    private readonly EditorHarness h = new();

    public void Dispose() => h.Dispose();

    private MapData Map => h.editor.mapData;

    private Varrowin.Editor.WavesPanel Waves => h.editor.wavesPanel;

    /// <summary>Grass everywhere and the base at (4, 6), painted through the palettes.</summary>
    private void PaintGrassAndBase()
    {
        h.host.Click(h.editor.itemList[0]);
        // BeginEdit and EndEdit join the 144 single puts of the 12 × 12 map into one step.
        h.editor.BeginEdit();
        for (var y = 0; y < Map.height; y++)
        {
            for (var x = 0; x < Map.width; x++)
            {
                h.editor.put(x, y);
            }
        }

        h.editor.EndEdit();
        h.host.Click(h.editor.btnTab);
        // On the object tab, position 0 is object 1, the base.
        h.host.Click(h.editor.itemList[0]);
        h.ClickCell(4, 6);
    }

    [Fact]
    public void AGeneratorIsAddedEditedInThePanelAndRemovedEachAsOneStep()
    {
        h.host.Click(Waves.btnAdd);
        var g = Assert.Single(Map.monGens);
        Assert.Equal(0, Waves.selected);
        Assert.Equal(1, g.wave);

        // The list is split at commas and trimmed, and the blank entry is kept as an empty name,
        // which the row's label leaves out.
        h.Type(Waves.inputMonsters, "Grunt, , Wasp");
        h.Type(Waves.inputRepeat, "3");
        h.Type(Waves.inputDelay, "150");
        h.host.Click(Waves.btnBoss);
        h.host.Click(Waves.btnEdge);
        h.host.Click(Waves.btnEdge);

        // Fetched again, because the g from above may belong to the map as it was before the
        // edits.
        g = Map.monGens[0];
        Assert.Equal(["Grunt", "", "Wasp"], g.monsters);
        Assert.Equal((3, 150, true, 2), (g.repeat, g.delayTime, g.isBoss, g.randomEdge));
        Assert.Equal("1: Top edge, Grunt Wasp ×3 (Boss)", ((Varrowin.Platform.Ui.Button)Waves.generatorList.Children[0]).Label.Text);

        h.host.Click(h.editor.btnUndo);
        Assert.Equal(1, Map.monGens[0].randomEdge);
        h.host.Click(Waves.btnRemove);
        Assert.Empty(Map.monGens);
        h.host.Click(h.editor.btnUndo);
        Assert.Single(Map.monGens);
    }

    /// <summary>
    /// The edge number counts the presses on the edge button from 0: 1 is any edge, 2 top, 3 right,
    /// 4 bottom and 5 left. The monster's name stays the same in either language.
    /// </summary>
    [Theory]
    [InlineData("en", 4, false, "1: Bottom edge, Grunt")]
    [InlineData("en", 5, true, "1: Left edge, Grunt (Boss)")]
    [InlineData("zh", 1, false, "1: 任意边缘, Grunt")]
    [InlineData("zh", 3, true, "1: 右边缘, Grunt (首领)")]
    public void TheGeneratorListNamesEdgesAndBossesInThePlayersLanguage(string language, int edge, bool boss, string row)
    {
        h.host.Localiser.SetLanguage(language);
        h.host.Click(Waves.btnAdd);
        h.Type(Waves.inputMonsters, "Grunt");
        for (var k = 0; k < edge; k++)
        {
            h.host.Click(Waves.btnEdge);
        }

        if (boss)
        {
            h.host.Click(Waves.btnBoss);
        }

        Assert.Equal(row, ((Varrowin.Platform.Ui.Button)Waves.generatorList.Children[0]).Label.Text);
    }

    [Theory]
    [InlineData("en", "Hundredths of a second")]
    [InlineData("zh", "百分之一秒")]
    public void EveryTimeFieldOfAGeneratorSaysItsUnitWhenThePointerRestsOnIt(string language, string unit)
    {
        h.host.Localiser.SetLanguage(language);
        h.host.Click(Waves.btnAdd);

        foreach (var field in new[] { Waves.inputDelay, Waves.inputDelta, Waves.inputRepeatDelta })
        {
            // The field's bounds are in canvas units, so the centre is multiplied by the canvas
            // scale to get the pointer's position.
            var centre = field.Bounds.Centre * h.editor.Ui.CanvasScale;
            h.host.Script.MoveTo(centre.X, centre.Y);
            h.host.StepSeconds(1f);

            // A tooltip wraps; Chinese breaks between any two characters.
            Assert.Contains(unit, string.Join(language == "zh" ? "" : " ", h.host.Canvas.Texts), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AGapBelowZeroIsTakenAsZeroAndLeavesTheMapPlayable()
    {
        h.host.Click(Waves.btnAdd);

        // The panel turns -50 into 0, whereas a negative gap that comes in with a map's text is
        // kept and reported as a fault.
        h.Type(Waves.inputRepeatDelta, "-50");

        Assert.Equal(0, Map.monGens[0].repeatDelta);
        Assert.DoesNotContain("repeatDelta", h.editor.fault ?? "");
    }

    [Fact]
    public void PlaceThenAPressOnTheMapPutsTheGeneratorOnThatCell()
    {
        h.host.Click(Waves.btnAdd);

        h.host.Click(Waves.btnPlace);
        // While a cell is being chosen, the next press on the map goes to the generator and ends
        // the mode; no tile is painted.
        Assert.True(h.editor.IsChoosingCell);
        h.ClickCell(7, 5);

        Assert.Equal((7, 5), (Map.monGens[0].x, Map.monGens[0].y));
        Assert.False(h.editor.IsChoosingCell);
        Assert.All(Map.map, t => Assert.Equal(0, t));
    }

    [Fact]
    public void TheMapsCoinsWavesStyleAndFogAreEditedInThePanel()
    {
        h.Type(Waves.inputCoin, "120");
        h.Type(Waves.inputWaves, "5");
        h.host.Click(Waves.btnStyle);
        h.host.Click(Waves.btnStyle);
        h.host.Click(Waves.btnFog);

        Assert.Equal((120, 5, "War", true), (Map.exStartCoin, Map.wave, Map.style, Map.fog));
        Assert.Equal("Style: War", Waves.btnStyle.Label.Text);
    }

    [Fact]
    public void TheCheckRunsOnEveryChangeAndMarksTheCellsOfItsFindings()
    {
        Assert.Contains(h.editor.findings, f => f.message.Contains("no \"Base\" building"));

        PaintGrassAndBase();
        // With the base in place the one remaining finding is the count of 0 waves, so setting it
        // to 1 clears the list.
        Assert.Contains("0 waves: its battle is won as soon as it starts", Assert.Single(h.editor.findings).message);
        h.Type(Waves.inputWaves, "1");
        Assert.Empty(h.editor.findings);
        Assert.Equal("No problems found", h.editor.checkPanel.txtSummary.Text);

        // A walker's generator out on the water cannot reach the base.
        h.host.Click(h.editor.wavesPanel.btnAdd);
        h.editor.Edit(m =>
        {
            // Index 11 + 11 * 12 = 143 is the last cell, (11, 11), where the generator is then
            // put.
            m.map[11 + (11 * 12)] = 0;
            m.monGens[0].x = 11;
            m.monGens[0].y = 11;
            m.monGens[0].monsters = ["Grunt"];
        });

        var stranded = Assert.Single(h.editor.findings);
        Assert.Contains("cannot reach the base from (11, 11)", stranded.message);
        Assert.Equal([new Coord(11, 11)], stranded.cells);
        Assert.Equal(1, h.editor.checkPanel.Count);
        Assert.Equal("Check (1)", h.editor.btnCheck.Label.Text);
    }

    [Fact]
    public void AnEdgeGeneratorOverWaterIsFoundWithEveryWaterCellOfItsEdge()
    {
        PaintGrassAndBase();
        h.host.Click(Waves.btnAdd);
        h.editor.Edit(m =>
        {
            // Row y = 0 is the bottom edge, which is edge number 4. The message is checked for the
            // first water cell, while the finding's cells must hold both.
            m.map[3 + (0 * 12)] = 0;
            m.map[5 + (0 * 12)] = 0;
            m.monGens[0].randomEdge = 4;
            m.monGens[0].monsters = ["Wasp"];
        });

        var edge = Assert.Single(h.editor.findings);
        Assert.Contains("edge cells that include Water at (3, 0)", edge.message);
        Assert.Equal([new Coord(3, 0), new Coord(5, 0)], edge.cells);
    }

    [Fact]
    public void AFaultIsListedAloneInTheCheckPanel()
    {
        h.host.Click(Waves.btnAdd);
        h.Type(Waves.inputMonsters, "Nobody");

        Assert.Contains("unknown monster \"Nobody\"", h.editor.fault);
        Assert.Empty(h.editor.findings);
        // The count of 1 is the fault itself, since there are no findings.
        Assert.Equal(1, h.editor.checkPanel.Count);
        Assert.Equal("The map can't be played:", h.editor.checkPanel.txtSummary.Text);
    }

    [Fact]
    public void TheMonsterFieldsTipNamesEveryMonsterOfTheTable()
    {
        h.host.Click(Waves.btnAdd);

        // The tip is formatted with its arguments first, because the search has to run over the
        // text as the player reads it.
        var tip = h.host.Localiser.Format(Waves.inputMonsters.Tooltip!, Waves.inputMonsters.TooltipArgs);

        Assert.All(Core.Foundation.Config.Configs.monsterConfig.datas, d => Assert.Contains(d.name, tip));
    }
}
