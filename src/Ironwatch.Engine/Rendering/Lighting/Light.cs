namespace Ironwatch.Engine;

/// <summary>A light source. The backend shades with the main directional light and the nearest point and spot lights.</summary>
public sealed class Light : Behaviour, IRegistered
{
    private int slot = -1;

    public LightType type { get; set; } = LightType.Point;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>Point and spot lights reach zero at this distance.</summary>
    public float range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light, in degrees.</summary>
    public float spotAngle { get; set; } = 30f;

    /// <summary>Only the directional light casts shadows in this renderer.</summary>
    public bool shadows { get; set; }

    /// <summary>How dark a shadow is: 0 none, 1 only ambient light left.</summary>
    public float shadowStrength { get; set; } = 0.8f;

    int IRegistered.RegistrySlot
    {
        get => slot;
        set => slot = value;
    }

    /// <summary>The sun the backend uses: <see cref="RenderSettings.sun"/> when set and enabled, else the brightest directional light.</summary>
    public static Light? mainDirectional
    {
        get
        {
            if (RenderSettings.sun is { } chosen && chosen.isActiveAndEnabled)
            {
                return chosen;
            }

            Light? best = null;
            var lights = RenderScene.lights;
            for (var i = 0; i < lights.Count; i++)
            {
                var light = lights[i];
                if (light.type == LightType.Directional && (best is null || light.intensity > best.intensity))
                {
                    best = light;
                }
            }

            return best;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RenderingSystem.EnsureRegistered();
        RenderScene.Lights.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RenderScene.Lights.Remove(this);
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        slot = -1;
    }
}
