namespace IdleAcademy.Game.Economy;

public partial struct IdleCurrency
{
    /// <summary>
    /// The display form of <paramref name="a"/>. A positive amount below 1000 comes out as (the plain
    /// amount, 0); from 1000 on, <see cref="Exp"/> is a multiple of 3 and <see cref="Value"/> lies in
    /// [1, 1000). A negative amount ends with <see cref="Exp"/> 0 or 3 and the rest in <see cref="Value"/>;
    /// a zero mantissa with <see cref="Exp"/> above 3 becomes (0, 3).
    /// </summary>
    public static IdleCurrency Format(IdleCurrency a)
    {
        double v = a.Value;
        int e = a.Exp;
        if (v < 1 && e <= 3)
        {
            v *= Math.Pow(10, e);
            e = 0;
        }
        else
        {
            while (v < 100 && e > 3)
            {
                v *= 10;
                e--;
            }
            if (e <= 2)
            {
                v *= Math.Pow(10, e);
                e = 0;
                if (v >= 1000)
                {
                    v /= 1000;
                    e = 3;
                }
            }
            else
            {
                int r = e % 3;
                if (r != 0)
                {
                    v *= Math.Pow(10, r);
                    e -= r;
                }
                if (v >= 1000)
                {
                    v /= 1000;
                    e += 3;
                }
            }
        }
        return new IdleCurrency { Value = v, Exp = e };
    }

    /// <summary>Rewrites this value into display form (see <see cref="Format(IdleCurrency)"/>) and returns it.</summary>
    public IdleCurrency Format()
    {
        this = Format(this);
        return this;
    }
}
