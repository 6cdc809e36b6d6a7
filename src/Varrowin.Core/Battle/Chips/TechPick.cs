using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>
/// The daily tech pick of the daily-pick mode, as the battle keeps it: each day either three new
/// buildings for the build bar or a chip for one of its buildings. The offers are drawn at day start
/// from the battle's random source whether or not a panel shows them, so the screen, the runner and a
/// replay draw the same numbers; the pick holds the battle paused by the tech panel's reason until it
/// is taken. A pick that draws nothing does not open, so the battle never waits with nothing to press.
/// </summary>
public sealed class TechPick
{
    public const int CardCount = 3;
    public const string FirstBuild = "Miner";

    /// <summary>A reroll found nothing left to offer: the card and its allowance stay.</summary>
    public const string NothingToReroll = "@UI.TechNoReroll";

    /// <summary>A day's pick drew nothing: the battle goes on without one.</summary>
    public const string NothingToPick = "@UI.TechNothing";

    public const string NoPick = "runner.noPick";
    public const string NoCard = "runner.noCard";
    public const string NoReroll = "runner.noReroll";

    public readonly BattleManager manager;

    /// <summary>The buildings of the build bar in this mode, in bar order: the miner, then every pick's buildings.</summary>
    public readonly List<string> buildIDList = [FirstBuild];

    public readonly TechCard[] cards = [new(), new(), new()];

    /// <summary>The buildings offered in the current building pick, rerolls included.</summary>
    public readonly List<string> existedBuilds = [];

    /// <summary>Every building and chip pair a chip pick offered first in this battle; rerolls leave them out.</summary>
    public readonly List<TechChipData> existedChips = [];

    public int level;

    /// <summary>0 a building pick, 1 a chip pick.</summary>
    public int type;

    public bool isOpen;

    public TechPick(BattleManager manager)
    {
        this.manager = manager;
    }

    private FixedRandom Random => manager.engine.random;

    public static int GetTechTypeByLevel(int level)
    {
        var types = Configs.commonConfig.techPathTypes;
        return level >= 0 && level < types.Count ? types[level] : 1;
    }

    /// <summary>The day's pick: drawn now, opened (the battle paused) when it offers anything.</summary>
    public void Show(int level)
    {
        this.level = level;
        type = GetTechTypeByLevel(level);
        foreach (var card in cards)
        {
            card.Clear();
        }

        if (type == 0)
        {
            ShowBuildOption();
        }
        else if (type == 1)
        {
            ShowChipOption();
        }

        isOpen = Array.Exists(cards, c => c.IsOffered);
        if (!isOpen)
        {
            manager.messageBar?.ShowMsg(NothingToPick);
            return;
        }

        manager.Pause(PauseSource.TechPanel);
        manager.panels?.ShowTechPanel(level);
    }

    /// <summary>Three buildings, or fewer when fewer qualify, drawn from the shuffled candidates.</summary>
    private void ShowBuildOption()
    {
        existedBuilds.Clear();
        var candidates = BuildCandidates(0);
        if (candidates.Count == 0)
        {
            return;
        }

        var offer = Utils.RandomList(Random, candidates);
        for (var i = 0; i < CardCount && i < offer.Count; i++)
        {
            cards[i].buildID = offer[i];
            cards[i].rerollsLeft = Configs.commonConfig.techRerollCount;
            existedBuilds.Add(offer[i]);
        }
    }

    /// <summary>
    /// The table's buildings from its second entry on that the bar lacks, leaving out those costing
    /// 100 or more up to the given level; with <paramref name="excludeOffered"/> also those on a card
    /// or offered earlier in this pick.
    /// </summary>
    private List<string> BuildCandidates(int cheapUpTo, bool excludeOffered = false)
    {
        var result = new List<string>();
        var table = Configs.buildConfig.datas;
        for (var i = 1; i < table.Count; i++)
        {
            var b = table[i];
            if (buildIDList.Contains(b.name) || (b.cost >= 100 && level <= cheapUpTo))
            {
                continue;
            }

            if (excludeOffered && (existedBuilds.Contains(b.name) || Array.Exists(cards, c => c.buildID == b.name)))
            {
                continue;
            }

            result.Add(b.name);
        }

        return result;
    }

    /// <summary>
    /// A chip for each of three shuffled buildings of the bar that take another tech. A building
    /// that no chip fits leaves its card empty.
    /// </summary>
    private void ShowChipOption()
    {
        var offer = Utils.RandomList(Random, ChipCandidates());
        for (var i = 0; i < CardCount && i < offer.Count; i++)
        {
            var chip = Utils.RandomChip(Random, offer[i]);
            if (chip == null)
            {
                continue;
            }

            cards[i].buildID = offer[i];
            cards[i].chipID = chip;
            cards[i].rerollsLeft = Configs.commonConfig.techRerollCount;
            existedChips.Add(new TechChipData(offer[i], chip));
        }
    }

    /// <summary>The bar's buildings of the table, in bar order, with at most two techs: a building takes three at most.</summary>
    private List<string> ChipCandidates() =>
        buildIDList.FindAll(id => Configs.GetBuild(id) != null && manager.techChipList.Count(t => t.buildID == id) <= 2);

    /// <summary>Every building of the offered cards joins the bar, in card order.</summary>
    public string? ChooseBuilds()
    {
        if (!isOpen || type != 0)
        {
            return NoPick;
        }

        foreach (var card in cards)
        {
            if (card.IsOffered)
            {
                buildIDList.Add(card.buildID);
                manager.panels?.AddBuildItem(card.buildID);
            }
        }

        Close();
        return null;
    }

    /// <summary>The chip of one card becomes a tech of its building.</summary>
    public string? ChooseChipOption(int index)
    {
        if (!isOpen || type != 1)
        {
            return NoPick;
        }

        if (!IsCard(index) || !cards[index].IsOffered)
        {
            return NoCard;
        }

        var card = cards[index];
        manager.AddNewTech(card.buildID, card.chipID);
        Close();
        return null;
    }

    /// <summary>A new offer on one card, free, as often as its allowance lets; nothing to offer keeps the card and the allowance.</summary>
    public string? Reroll(int index)
    {
        if (!isOpen)
        {
            return NoPick;
        }

        if (!IsCard(index) || !cards[index].IsOffered)
        {
            return NoCard;
        }

        if (cards[index].rerollsLeft <= 0)
        {
            return NoReroll;
        }

        var rerolled = type == 0 ? RerollBuild(index) : RerollChip(index);
        if (!rerolled)
        {
            manager.messageBar?.ShowMsg(NothingToReroll);
            return NothingToReroll;
        }

        cards[index].rerollsLeft--;
        return null;
    }

    /// <summary>Another building not yet offered in this pick; the cheap-only rule lasts one level longer than in the pick.</summary>
    private bool RerollBuild(int index)
    {
        var candidates = BuildCandidates(1, excludeOffered: true);
        if (candidates.Count == 0)
        {
            return false;
        }

        var build = candidates[Random.Range(0, candidates.Count)];
        cards[index].buildID = build;
        existedBuilds.Add(build);
        return true;
    }

    /// <summary>A building of the bar drawn afresh and a chip for it that no chip pick offered it first.</summary>
    private bool RerollChip(int index)
    {
        var candidates = ChipCandidates();
        if (candidates.Count == 0)
        {
            return false;
        }

        var build = candidates[Random.Range(0, candidates.Count)];
        var chip = Utils.RandomChip(Random, build, existedChips);
        if (chip == null)
        {
            return false;
        }

        cards[index].buildID = build;
        cards[index].chipID = chip;
        return true;
    }

    /// <summary>The first card's offer, as a plan that names no pick for the day takes it.</summary>
    public string? ChooseDefault() => type == 0 ? ChooseBuilds() : ChooseChipOption(Array.FindIndex(cards, c => c.IsOffered));

    private static bool IsCard(int index) => index >= 0 && index < CardCount;

    private void Close()
    {
        isOpen = false;
        foreach (var card in cards)
        {
            card.Clear();
        }

        manager.Resume(PauseSource.TechPanel);
    }
}
