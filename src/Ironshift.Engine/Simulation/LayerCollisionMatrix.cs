namespace Ironshift.Engine.Simulation;

/// <summary>Which pairs of layers touch. Read from the solver's threads, written only from the main thread.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] _rows = new uint[32];

    public LayerCollisionMatrix() => Array.Fill(_rows, uint.MaxValue);

    public bool Collides(int a, int b) => (_rows[a] & (1u << b)) != 0;

    public void Ignore(int a, int b, bool ignore)
    {
        if ((uint)a > 31 || (uint)b > 31)
            throw new ArgumentOutOfRangeException(nameof(a), "layers run from 0 to 31");
        if (ignore)
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
        else
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
    }
}
