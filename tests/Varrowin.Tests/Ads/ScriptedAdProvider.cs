/*
 * Plays the ad provider for the manager's tests without threads or waiting. Initialise only keeps
 * the completion callback until FinishInit runs it, and each video created is recorded in videos
 * so a test can inspect it and close it.
 */
using Varrowin.Ads;

namespace Varrowin.Tests.Ads;

/// <summary>A provider the test drives: it initialises when told, and its videos close when the test says.</summary>
internal sealed class ScriptedAdProvider : IRewardedAdProvider
{
    public readonly List<ScriptedVideo> videos = [];
    public AdConfig? config;
    public Action? pendingInit;
    public int permissionRequests;

    public bool IsInitialised { get; private set; }

    public void Initialise(AdConfig config, AdPrivacy privacy, Action onInitialised)
    {
        this.config = config;
        // IsInitialised turns true before the callback runs, so code called from it already sees
        // the provider as ready.
        pendingInit = () =>
        {
            IsInitialised = true;
            onInitialised();
        };
    }

    /// <summary>The provider answers its initialisation.</summary>
    public void FinishInit() => pendingInit?.Invoke();

    public void RequestPermission() => permissionRequests++;

    public IRewardedVideo CreateRewardedVideo(AdRequest request)
    {
        var video = new ScriptedVideo(request);
        videos.Add(video);
        return video;
    }

    /// <summary>
    /// The video created last; it throws if none has been created yet.
    /// </summary>
    public ScriptedVideo Current => videos[^1];

    internal sealed class ScriptedVideo(AdRequest request) : IRewardedVideo
    {
        public readonly AdRequest request = request;
        public IAdInteractionListener? shownTo;
        public bool disposed;

        public string AdType => "scripted video";

        /// <summary>
        /// Reports success inside the call, so a video is ready as soon as it is loaded.
        /// </summary>
        public void Load(IAdLoadListener listener) => listener.OnLoaded();

        public void Show(IAdInteractionListener listener)
        {
            shownTo = listener;
            listener.OnShow();
        }

        /// <summary>The player skips and closes the video before its end.</summary>
        public void SkipAndClose()
        {
            // Needs Show first, which sets the listener. The skip is reported before the close.
            shownTo!.OnSkip();
            shownTo.OnClose();
        }

        public void Dispose() => disposed = true;
    }
}
