using System.Globalization;
using System.Text;

namespace LittleGables.Game.Analytics;

/// <summary>The five balances as the JSON text of the "balance" parameter.</summary>
public sealed class CurrencyBalanceWrapper
{
    // Every event writes one; a shared builder keeps that from allocating a new one each time.
    private static readonly StringBuilder Builder = new(128);

    private int _hc;
    private int _softA;
    private int _softB;
    private int _softC;
    private int _softD;

    public void UpdateValue(int hc, int softA, int softB, int softC, int softD) =>
        (_hc, _softA, _softB, _softC, _softD) = (hc, softA, softB, softC, softD);

    public string GetJson()
    {
        Builder.Clear();
        Builder
            .Append("{\"currencies_balance\":{\"balance_hc\":")
            .Append(_hc.ToString(CultureInfo.InvariantCulture))
            .Append(",\"balance_soft_A\":")
            .Append(_softA.ToString(CultureInfo.InvariantCulture))
            .Append(",\"balance_soft_B\":")
            .Append(_softB.ToString(CultureInfo.InvariantCulture))
            .Append(",\"balance_soft_C\":")
            .Append(_softC.ToString(CultureInfo.InvariantCulture))
            .Append(",\"balance_soft_D\":")
            .Append(_softD.ToString(CultureInfo.InvariantCulture))
            .Append("}}");
        return Builder.ToString();
    }
}
