using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Ads;

namespace Ironwatch.Game.Services;

/// <summary>
/// The one facade through which the game reaches the ad service. The first one created lives for the rest of the
/// process; copies in later scenes remove themselves. Requests made before the service is up are dropped. The
/// service reports its start from a worker; that report only raises a flag, and the facade's frame turns it into
/// the start-up routine.
/// </summary>
public sealed class AdsManagerWrapper : Behaviour
{
    public Rewarded? _rewarded;
    public AppOpen? _appOpen;
    public List<string> testDeviceIds = [];
    public Text? _log;

    /// <summary>
    /// Seconds of play our service takes to come up, on the game's unscaled clock rather than the wall's, so that a run
    /// with a seed (and its replay) sees the ads arrive on the same frame however busy the machine is.
    /// </summary>
    public float initialisationDelay = 0.5f;

    private MobileAdService? adService;
    private float initialisationStart;
    private bool initialisationSeen;

    public static AdsManagerWrapper? Instance { get; private set; }

    /// <summary>The service is up and the units have been asked to load; until then every show request is ignored.</summary>
    public bool InitSucceded { get; private set; }

    /// <summary>The service's start; done once it has reported (the facade still has to see the report on its frame).</summary>
    public Task initialization { get; private set; } = Task.CompletedTask;

    public void ShowRewardedVideo(Action onReward)
    {
        ArgumentNullException.ThrowIfNull(onReward);
        if (InitSucceded && _rewarded)
        {
            _rewarded!.ShowAd(onReward);
        }
    }

    public bool IsRewardedVideoAvailable() => InitSucceded && _rewarded && _rewarded!.isAdAvailable();

    public void ShowAppOpen()
    {
        if (InitSucceded && _appOpen)
        {
            _appOpen!.ShowAd();
        }
    }

    /// <summary>Writes the status line, and the engine log for diagnosis.</summary>
    public void Log(string text)
    {
        if (_log)
        {
            _log!.text = text;
        }

        Engine.Log.Info("Ads: " + text);
    }

    /// <summary>Back to a fresh process; for tests, which share one process.</summary>
    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        if (Instance && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (ReferenceEquals(Instance, this))
        {
            initialize();
        }
    }

    protected override void Update()
    {
        adService?.DispatchReports();
        if (adService is null || initialisationSeen || Time.unscaledTime - initialisationStart < initialisationDelay)
        {
            return;
        }

        initialisationSeen = true;
        try
        {
            // The settings file's read is long done in practice; waiting here keeps the frame the same in every run.
            initialization.Wait();
        }
        catch (AggregateException failure)
        {
            Log("Init Failed: " + failure.GetBaseException().Message);
            return;
        }

        StartCoroutine(OnInitSuccess());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private void initialize()
    {
        Log("Init Called");
        adService = new MobileAdService(Application.persistentDataPath);
        initialisationStart = Time.unscaledTime;
        initialization = adService.Initialize();
        if (testDeviceIds.Count > 0)
        {
            adService.SetRequestConfiguration(new RequestConfiguration([.. testDeviceIds]));
        }
    }

    private IEnumerator OnInitSuccess()
    {
        Log("Init Success");
        var service = adService!;
        _rewarded?.Connect(service, this);
        _appOpen?.Connect(service, this);
        if (_rewarded && _rewarded!.Active)
        {
            _rewarded.LoadAd();
            yield return new WaitForSeconds(0.2f);
        }

        if (_appOpen && _appOpen!.Active)
        {
            _appOpen.LoadAd();
        }

        InitSucceded = true;
    }
}
