namespace Kestrune.Demos;

/// <summary>Spins the demo's coin sprite about its upright axis and makes the glint on its rim pulse.</summary>
internal sealed class EffectsDemoCoin : Behaviour
{
    public SpriteRenderer? Face { get; set; }
    public SpriteRenderer? Glint { get; set; }

    protected override void OnFrame()
    {
        float t = Time.ScaledTime;
        if (Face != null)
        {
            // A flat picture turning: its width follows the cosine, and the back shows it mirrored.
            float turn = MathF.Cos(t * 3f);
            Face.Transform.LocalScale = new Vector3(MathF.Max(MathF.Abs(turn), 0.06f), 1f, 1f);
            Face.FlipX = turn < 0f;
            Face.Color = Color.Lerp(new Color(0.8f, 0.7f, 0.55f), Color.White, MathF.Abs(turn));
        }
        if (Glint != null)
        {
            float pulse = 0.5f + 0.5f * MathF.Sin(t * 5f);
            Glint.Transform.LocalScale = Vector3.One * (0.5f + 0.7f * pulse);
            Glint.Color = Color.White.WithAlpha(0.35f + 0.65f * pulse);
        }
    }
}
