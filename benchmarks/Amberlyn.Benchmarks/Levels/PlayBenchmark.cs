using System.Diagnostics;
using System.Globalization;
using Amberlyn.Client.App;
using Amberlyn.Client.Board;
using Amberlyn.Client.Cases;
using Amberlyn.Client.Economy;
using Amberlyn.Client.Hub;
using Amberlyn.Client.Level;
using Amberlyn.Client.MetaGames;
using Amberlyn.Client.Tutorial;
using Amberlyn.Desktop.Hosting;
using Amberlyn.Engine.Scene;
using Amberlyn.Engine.UI;

namespace Amberlyn.Benchmarks.Levels;

/// <summary>
/// Plays as a player does, in a real window: levels with the greedy bot, and the Stars spent on case tasks through the
/// hub's case button and its popup, with every talk, card and scene that follows, for some minutes of game time. The
/// memory is written down after every chapter, every ten minutes and at the end.
/// </summary>
static class PlayBenchmark
{
    const long MemoryLimit = 400L << 20;

    /// <summary>
    /// After the first case, each sample's working set may exceed the one at that case's end by this share: the scenes
    /// of the second case are no larger, so what grows beyond it is kept from the closed ones.
    /// </summary>
    const double FlatLimit = 1.1;

    /// <summary>An hour, or a few minutes in a short run: a level or two and the first tasks.</summary>
    static readonly double DefaultMinutes = ShortRun.Of(60, 3);

    /// <summary>Besides each chapter's end, the memory is written down this often, in seconds of game time.</summary>
    const double TimedPoint = 600;

    /// <summary>Enough for any task with its cutscene and talks; a flow that takes longer is stuck.</summary>
    static readonly double MostFlowSeconds = ShortRun.Of(600, 200);

    public static bool Run(string[] args)
    {
        var minutes = args is [var given, ..] ? double.Parse(given, CultureInfo.InvariantCulture) : DefaultMinutes;
        var folder = Directory.CreateTempSubdirectory("amberlyn-play-");
        try
        {
            using var window = new GameWindow(new() { Size = new(540, 960), Unattended = true });
            var context = LevelBenchmark.Launch(window, folder.FullName, skipTutorial: true);
            return new Player(window, context).PlayFor(minutes * 60);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    sealed class Player(GameWindow window, GlobalContext context)
    {
        readonly List<Sample> samples = [];
        (int Won, int Played, int Tasks) count;
        int firstCaseEnd = -1;
        int timed;

        CaseService Cases => context.caseService;
        double Now => window.Loop.Time.UnscaledNow;

        public bool PlayFor(double seconds)
        {
            var (start, firstCase) = (Now, Cases.CurrentCaseTemplate.id);
            Console.WriteLine($"play     {seconds / 60:F0} minutes of game time");
            Write("start");
            while (Now - start < seconds)
            {
                // The case button opens once the hub has seen that the cases are unlocked.
                // A new player starts in the first level.
                Until(() => HubIsShown() || TopDialog() is GameLevelStageDialog, "the hub");
                var unlocked = TopDialog() is MainDialog && Hub()!.mainPage.CaseButton.IsInteractable;
                if (unlocked)
                    FinishCaseFlow();
                if (unlocked && !Cases.AreAllCasesComplete() && Stars >= DearestTaskOnOffer())
                {
                    var chapter = (Cases.CurrentCaseTemplate.id, Cases.GetCurrentCaseChapter().category);
                    DoNextCaseTask();
                    if (Cases.CurrentCaseTemplate.id != firstCase && firstCaseEnd < 0)
                        (firstCaseEnd, firstCase) = (Write("first case done"), Cases.CurrentCaseTemplate.id);
                    else if (chapter != (Cases.CurrentCaseTemplate.id, Cases.GetCurrentCaseChapter().category))
                        Write($"chapter {chapter.category} done");
                }
                else
                    PlayLevel();
                if (Now - start >= (timed + 1) * TimedPoint)
                    Write($"{++timed * TimedPoint / 60:F0} minutes");
            }
            Write("end");
            return Report();
        }

        long Stars => context.playerCurrencyService.GetCurrency(context.coreInfo, CurrencyType.Stars).amount;

        /// <summary>The popup may offer any of the tasks that are open now.</summary>
        int DearestTaskOnOffer() =>
            Cases
                .GetAvailableTasks(Cases.GetCurrentCaseChapter())
                .Select(task => task.cost)
                .DefaultIfEmpty(int.MaxValue)
                .Max();

        void PlayLevel()
        {
            var level = TileService.GetLatestGameLevelTemplate(context.player, context.config);
            count.Played++;
            if (LevelBenchmark.Play(window, context, level, startStageId: null, afterFrame: null))
            {
                count.Won++;
                PayStars(level);
            }
            // As the way back from a level does, which the bot's quick exit skips.
            Hub()?.mainPage.RefreshMainPageButtons(animateRefresh: false);
        }

        /// <summary>
        /// The Stars that a won level pays: the bot leaves it before the screens that settle it, so they are paid here,
        /// and the next level is opened.
        /// </summary>
        void PayStars(GameLevelTemplate level)
        {
            var id = CurrencyHelper.CurrencyTemplateId(CurrencyType.Stars);
            var stars = level.rewards.Where(reward => reward.currencyTemplateId == id).Sum(reward => reward.amount);
            context.coreInfo.currencies[id] = new(id, Stars + stars);
            context.coreInfo.gameLevel = Math.Max(context.coreInfo.gameLevel, level.level + 1);
        }

        /// <summary>The case button, the popup's first "Do it", and whatever follows until the hub is free.</summary>
        void DoNextCaseTask()
        {
            var before = Cases.GetAllCompletedTasksIds().Count;
            Tap(() => HubIsFree() ? Hub()!.mainPage.CaseButton.Node : null, "the case button");
            Tap(
                () => Find<CasePopup>()?.CaseTaskViews.FirstOrDefault(view => view.Node.ActiveInTree)?.Button.Node,
                "the first task's button"
            );
            Until(
                () =>
                {
                    PressOnThroughCaseScreens();
                    return Cases.GetAllCompletedTasksIds().Count > before;
                },
                "the task to be done"
            );
            count.Tasks++;
            FinishCaseFlow();
        }

        void FinishCaseFlow() =>
            Until(
                () =>
                {
                    PressOnThroughCaseScreens();
                    return !Cases.isPerformingTask && HubIsFree();
                },
                "the case flow to end"
            );

        bool HubIsFree() => HubIsShown() && Tappable(Hub()!.mainPage.CaseButton.Node);

        bool HubIsShown()
        {
            PressOnThroughCaseScreens();
            return context.hubInput.IsEnabled && Hub() is { isInitialized: true } && TopDialog() is MainDialog;
        }

        /// <summary>A hint that points at a hub button leaves the hub usable, and goes at the first touch.</summary>
        UIDialog? TopDialog() =>
            window.Loop.Root.GetAllInChildren<UIDialog>().LastOrDefault(dialog => dialog is not TutorialUIDialog);

        MainDialog? Hub() => Find<MainDialog>();

        /// <summary>
        /// Taps the one button that waits for the player on a case screen, or on a popup that the hub opened by itself,
        /// if it shows.
        /// </summary>
        void PressOnThroughCaseScreens()
        {
            Node? button = TopDialog() switch
            {
                CaseDialogDisplayDialog talk => talk.closeButton.Node.ActiveInTree
                    ? talk.closeButton.Node
                    : talk.skipButton.button.Node,
                BaseInfoDialog info => info.closeButton?.Node,
                SuspectProfileDialog profile => profile.closeButton.Node,
                SectionCompleteDialog section => section.closeButton.Node,
                RewardDialog reward => reward.confirmButton.Node,
                TournamentRewardDialog result => result.confirmButton.Node,
                LadderMetaGameDialog ladder => ladder.closeButton.Node,
                PlayerHomeItemStyleDialog style => style.confirmButton.Node,
                PopUpDialog { isPopupOpen: true } popup => popup.closeButton.Node,
                _ => null,
            };
            if (button != null && Tappable(button))
                TapAt(button);
        }

        /// <summary>Taps a control once it can take the tap and has come to rest, as a popup that opens scales in.</summary>
        void Tap(Func<Node?> target, string what)
        {
            const int StillSteps = 6;
            var (node, still, last) = ((Node?)null, 0, default(Rect));
            Until(
                () =>
                {
                    node = target();
                    if (node is null || !Tappable(node))
                        return false;
                    (still, last) = (node.WorldRect == last ? still + 1 : 0, node.WorldRect);
                    return still >= StillSteps;
                },
                what
            );
            TapAt(node!);
        }

        void TapAt(Node node)
        {
            var input = window.Loop.Input;
            input.QueuePointer(node.WorldRect.Center, down: true);
            Step();
            input.QueuePointer(node.WorldRect.Center, down: false);
            Step();
        }

        static bool Tappable(Node node) =>
            node.ActiveInTree && (node.GetInParents<Selectable>() is not { } control || control.IsInteractable);

        T? Find<T>()
            where T : class => window.Loop.Root.GetAllInChildren<T>().LastOrDefault();

        void Until(Func<bool> condition, string what)
        {
            for (var end = Now + MostFlowSeconds; !condition(); Step())
                if (Now > end)
                    throw new TimeoutException(
                        $"Waited {MostFlowSeconds} s of game time for {what}, over {TopDialog()?.Node.Name} "
                            + $"(hub input {context.hubInput.IsEnabled}, case button "
                            + $"{Hub()?.mainPage.CaseButton.Node.ActiveInTree}/{Hub()?.mainPage.CaseButton.IsInteractable})."
                    );
        }

        /// <summary>Steps of a twentieth of a second, every third one drawn: the scenes are all drawn, and soon.</summary>
        void Step()
        {
            const float StepSeconds = 1f / 20;
            if (++steps % 3 == 0)
                window.Frame(StepSeconds);
            else
                window.Loop.Step(StepSeconds);
        }

        int steps;

        /// <summary>
        /// The working set, the highest it has been, and where it lies: the managed heap as the collector holds it, the
        /// rest of the private memory (the copies on the card among it), the files mapped in, and shared memory.
        /// </summary>
        int Write(string point)
        {
            using var process = Process.GetCurrentProcess();
            var sample = new Sample(
                Now / 60,
                process.WorkingSet64,
                GC.GetTotalMemory(forceFullCollection: true),
                process.PeakWorkingSet64
            );
            samples.Add(sample);
            var managed = GC.GetGCMemoryInfo().TotalCommittedBytes;
            var split = ResidentSplit() is var (anonymous, files, shared)
                ? $"managed {managed >> 20, 3}  native {(anonymous - managed) >> 20, 3}  files {files >> 20, 3}  "
                    + $"shared {shared >> 20, 3}"
                : $"managed {managed >> 20, 3}";
            Console.WriteLine(
                $"         {sample.Minutes, 5:F1} min  {count.Won}/{count.Played} levels won  {count.Tasks} tasks  "
                    + $"working set {sample.WorkingSet >> 20, 4} MB (peak {sample.Peak >> 20, 4})  heap "
                    + $"{sample.Heap >> 20, 3}  {split}  {point}"
            );
            return samples.Count - 1;
        }

        /// <summary>Linux tells what of the working set is private, mapped from files, or shared, in bytes.</summary>
        static (long Anonymous, long Files, long Shared)? ResidentSplit()
        {
            const string Status = "/proc/self/status";
            if (!File.Exists(Status))
                return null;
            var kilobytes = File.ReadLines(Status)
                .Select(line => line.Split(':', 2))
                .Where(pair => pair is [_, var value] && value.TrimEnd().EndsWith(" kB", StringComparison.Ordinal))
                .ToDictionary(pair => pair[0], pair => long.Parse(pair[1].Trim()[..^3], CultureInfo.InvariantCulture));
            return
                kilobytes.TryGetValue("RssAnon", out var anonymous)
                && kilobytes.TryGetValue("RssFile", out var files)
                && kilobytes.TryGetValue("RssShmem", out var shared)
                ? (anonymous << 10, files << 10, shared << 10)
                : null;
        }

        bool Report()
        {
            var peak = samples.Max(sample => sample.Peak);
            var afterFirst = firstCaseEnd < 0 ? [] : samples[(firstCaseEnd + 1)..];
            var flat = afterFirst is []
                ? double.NaN
                : afterFirst.Max(sample => sample.WorkingSet) / (double)samples[firstCaseEnd].WorkingSet;
            Console.WriteLine(
                $"memory   peak working set {peak >> 20} MB (limit {MemoryLimit >> 20})  after the first case "
                    + (afterFirst is [] ? "not reached" : $"at most {flat:F2} times its end (limit {FlatLimit})")
            );
            return peak <= MemoryLimit && flat <= FlatLimit;
        }
    }

    readonly record struct Sample(double Minutes, long WorkingSet, long Heap, long Peak);
}
