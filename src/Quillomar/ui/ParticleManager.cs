using Quillomar.Engine.Particles;
using Quillomar.Engine.Scene;

namespace Quillomar.ui;

/// <summary>Holds the scene's ribbon particle effect; nothing plays or reads it.</summary>
public sealed class ParticleManager : Component
{
    public ParticleEffect? _caidai;
}
