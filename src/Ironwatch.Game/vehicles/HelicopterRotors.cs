/*
 * Each frame, takes the controller's rotor speed from 0 to 1, advances two stored blade angles by
 * it, and passes the same value to the sound, which starts, bends or stops accordingly.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Vehicles;

/// <summary>Turns the main and tail rotors at the controller's rotor speed, and bends the rotor sound's pitch and loudness with it.</summary>
public sealed class HelicopterRotors : Behaviour
{
    public HelicopterController? controller;
    public Transform? mainRotor;
    public Transform? tailRotor;
    public AudioSource? rotorSound;

    /// <summary>Degrees per second at full speed; the tail rotor turns faster about its own axle.</summary>
    public float mainRotorSpeed = 1080f;
    public float tailRotorSpeed = 2600f;

    public float idlePitch = 0.45f;
    public float fullPitch = 1.1f;
    public float fullVolume = 0.8f;

    /// <summary>
    /// Both angles are in degrees, wrapped at 360 so they stay small; they overwrite the rotors'
    /// local rotations outright.
    /// </summary>
    private float mainAngle;
    private float tailAngle;

    protected override void Update()
    {
        if (controller is null)
        {
            return;
        }

        var speed = controller.rotorSpeed;
        var step = Time.deltaTime;
        if (mainRotor is not null)
        {
            // At half speed, a 0.02 s frame adds 0.5 * 1080 * 0.02 = 10.8 degrees.
            mainAngle = GameMath.Repeat(mainAngle + (speed * mainRotorSpeed * step), 360f);
            mainRotor.localRotation = Rotations.Euler(0f, mainAngle, 0f);
        }

        if (tailRotor is not null)
        {
            tailAngle = GameMath.Repeat(tailAngle + (speed * tailRotorSpeed * step), 360f);
            // CreateFromAxisAngle takes radians, hence the conversion.
            tailRotor.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tailAngle * GameMath.Deg2Rad);
        }

        Sound(speed);
    }

    /// <summary>
    /// Update no longer runs once disabled, so the sound has to be stopped here.
    /// </summary>
    protected override void OnDisable() => rotorSound?.Stop();

    private void Sound(float speed)
    {
        if (rotorSound is null)
        {
            return;
        }

        if (speed <= 0f)
        {
            if (rotorSound.isPlaying)
            {
                rotorSound.Stop();
            }

            return;
        }

        rotorSound.pitch = GameMath.Lerp(idlePitch, fullPitch, speed);
        // The square root lifts low speeds: at 0.25 the volume is already 0.4, half of full.
        rotorSound.volume = fullVolume * MathF.Sqrt(speed);
        if (!rotorSound.isPlaying)
        {
            rotorSound.Play();
        }
    }
}
