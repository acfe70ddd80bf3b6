namespace Backstreet.Engine.Audio;

/// <summary>
/// The loudness meter's K-weighting: a high shelf (+4 dB above ~1.7 kHz, the head's effect on what
/// reaches the ear) and a high-pass at ~38 Hz, both in double precision. One value follows one channel.
/// </summary>
public struct KWeighting
{
    Section _shelf, _highPass;

    /// <summary>
    /// The two stages designed for <paramref name="sampleRate"/> from their analogue prototypes
    /// (at 48 kHz these are the coefficients the standard tabulates).
    /// </summary>
    public static KWeighting At(int sampleRate)
    {
        var k = new KWeighting();
        {
            const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
            double kk = Math.Tan(Math.PI * f0 / sampleRate);
            double vh = Math.Pow(10.0, gainDb / 20.0), vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1.0 + kk / q + kk * kk;
            k._shelf = new Section((vh + vb * kk / q + kk * kk) / a0, 2.0 * (kk * kk - vh) / a0, (vh - vb * kk / q + kk * kk) / a0,
                2.0 * (kk * kk - 1.0) / a0, (1.0 - kk / q + kk * kk) / a0);
        }
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            double kk = Math.Tan(Math.PI * f0 / sampleRate);
            double a0 = 1.0 + kk / q + kk * kk;
            k._highPass = new Section(1.0, -2.0, 1.0, 2.0 * (kk * kk - 1.0) / a0, (1.0 - kk / q + kk * kk) / a0);
        }
        return k;
    }

    public readonly (double B0, double B1, double B2, double A1, double A2) Shelf => _shelf.Coefficients;
    public readonly (double B0, double B1, double B2, double A1, double A2) HighPass => _highPass.Coefficients;

    public double Process(double x) => _highPass.Process(_shelf.Process(x));

    struct Section(double b0, double b1, double b2, double a1, double a2)
    {
        double _z1, _z2;

        public readonly (double, double, double, double, double) Coefficients => (b0, b1, b2, a1, a2);

        public double Process(double x)
        {
            double y = b0 * x + _z1;
            _z1 = b1 * x - a1 * y + _z2;
            _z2 = b2 * x - a2 * y;
            return y;
        }
    }
}
