namespace Ironwatch.Engine;

public enum ParticleRenderMode
{
    /// <summary>A square facing the camera (smoke, sparks, dust).</summary>
    Billboard,

    /// <summary>A thin strip drawn back along the particle's velocity, turned about it to face the camera (rain).</summary>
    Stretch,
}
