/// <summary>A page that started a payment; the host calls it back when the payment succeeded.</summary>
public interface IHostPaymentReceiver
{
    void UpdateCoin(string msg);
}
