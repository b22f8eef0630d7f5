namespace Kestrune.Engine;

public sealed partial class ParticleSystem
{
    // Gravity of the step being run, in the simulation space; set before any particle is emitted or moved.
    Vector3 stepGravity;

    /// <summary>One frame: age and move the particles, retire the dead, then run the cycle's emission.</summary>
    internal void Advance(float delta)
    {
        if (!(delta > 0f) || !IsAlive)
            return;
        stepGravity = GravityInSimulationSpace();
        for (int i = count - 1; i >= 0; i--)
        {
            ref Particle p = ref particles[i];
            Move(ref p, delta);
            if (p.Age >= p.Lifetime)
                particles[i] = particles[--count];
            else
                UpdateLooks(ref p);
        }
        if (playing)
            RunCycle(delta);
    }

    void RunCycle(float delta)
    {
        float left = delta;
        if (delayLeft > 0f)
        {
            float wait = MathF.Min(delayLeft, left);
            delayLeft -= wait;
            left -= wait;
        }
        while (left > 0f && playing)
        {
            float start = cycleTime;
            bool reachesEnd = left >= duration - start;
            // The span is taken from the frame's own time, not from end − start, which rounding would shorten.
            float span = reachesEnd ? duration - start : left;
            float end = reachesEnd ? duration : start + left;
            left -= span;
            // Each particle is emitted at its own instant inside the frame and has already lived the rest of it.
            EmitByRate(span, left);
            EmitBursts(start, end, left);
            cycleTime = end;
            if (!reachesEnd)
                break;
            if (Looping)
                cycleTime = 0f;
            else
                playing = false;
        }
    }

    void EmitByRate(float span, float afterSpan)
    {
        float rate = EmissionRate;
        if (!(rate > 0f))
            return;
        rateOwed += span * rate;
        while (rateOwed >= 1f)
        {
            rateOwed -= 1f;
            EmitOne(rateOwed / rate + afterSpan);
        }
    }

    void EmitBursts(float start, float end, float afterEnd)
    {
        for (int b = 0; b < Bursts.Count; b++)
        {
            ParticleBurst burst = Bursts[b];
            if (burst.Time < start || burst.Time >= end)
                continue;
            for (int i = 0; i < burst.Count; i++)
                EmitOne(end - burst.Time + afterEnd);
        }
    }

    // The draws always come in the same order, so a seed replays the same particles.
    void EmitOne(float alreadyLived)
    {
        if (count == particles.Length)
        {
            if (particles.Length >= maxParticles)
                return;
            Array.Resize(ref particles, maxParticles);
        }
        var p = new Particle
        {
            Lifetime = StartLifetime.Pick(),
        };
        Shape.Sample(out Vector3 position, out Vector3 direction);
        float speed = StartSpeed.Pick();
        p.StartSize = StartSize.Pick();
        p.StartColor = StartColor.Pick();
        p.Rotation = StartRotation.Pick();
        p.AngularVelocity = RotationSpeed.Pick();
        p.Axis = RandomSource.OnUnitSphere;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(position);
            p.Velocity = Transform.TransformDirection(direction) * speed;
        }
        else
        {
            p.Position = position;
            p.Velocity = direction * speed;
        }
        Move(ref p, alreadyLived);
        if (p.Age >= p.Lifetime)
            return;
        UpdateLooks(ref p);
        particles[count++] = p;
    }

    // Constant acceleration integrated exactly over the step; drag then takes its share of the speed.
    void Move(ref Particle p, float dt)
    {
        p.Position += p.Velocity * dt + stepGravity * (0.5f * dt * dt);
        p.Velocity += stepGravity * dt;
        if (Drag > 0f)
            p.Velocity *= 1f / (1f + Drag * dt);
        p.Rotation += p.AngularVelocity * dt;
        p.Age += dt;
    }

    void UpdateLooks(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.Size = p.StartSize * SizeOverLifetime.At(t);
        p.Color = p.StartColor * ColorOverLifetime.At(t);
    }

    Vector3 GravityInSimulationSpace()
    {
        if (GravityModifier == 0f)
            return Vector3.Zero;
        Vector3 gravity = Physics.Gravity * GravityModifier;
        return SimulationSpace == ParticleSimulationSpace.World ? gravity : Transform.InverseTransformDirection(gravity);
    }
}
