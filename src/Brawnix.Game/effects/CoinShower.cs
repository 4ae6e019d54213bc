/*
 * Plays a payout flourish with a ring of coin images that are kept and reused between bursts.
 * Replay first fills the list up to the wanted count, then resets and relaunches each coin in it.
 * A finished coin stays active but faded out, ready for the next call.
 */
using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Effects;

/// <summary>A burst of coins that fly out of the node's centre, tumble down and fade: a payout's flourish.</summary>
public sealed class CoinShower : Behaviour
{
    public int coins = 18;
    public float size = 70f;
    public float spread = 420f;
    public string sprite = "coin";

    private readonly List<Image> _coins = [];

    public void Replay()
    {
        // Only adds: after coins is lowered, the ones already made still fly.
        while (_coins.Count < coins)
        {
            var n = Node.CreateUI("Coin", node);
            n.rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size), new Vector2(0.5f, 0.5f));
            var image = n.AddComponent<Image>();
            image.sprite = sprite;
            image.raycastTarget = false;
            _coins.Add(image);
        }
        for (int i = 0; i < _coins.Count; i++)
        {
            var coin = _coins[i];
            var rect = coin.node.rect!;
            // Tweens left from an unfinished burst would fight the reset values below, so all
            // three targets are cleared.
            coin.DOKill();
            rect.DOKill();
            coin.node.transform.DOKill();
            coin.node.SetActive(true);
            coin.color = Color.white;
            rect.anchoredPosition = Vector2.Zero;
            float angle = i * MathF.Tau / _coins.Count + Rng.Range(-0.2f, 0.2f);
            float reach = spread * Rng.Range(0.55f, 1f);
            var end = new Vector2(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach * 0.6f + spread * 0.35f);
            float seconds = Rng.Range(0.7f, 1.1f);
            rect.DOAnchorPos(end, seconds).SetEase(Ease.OutQuad).SetUpdate(true);
            coin.node.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
            coin.node.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
            // Starts 0.2 s before the coin lands and ends 0.1 s after.
            coin.DOFade(0f, 0.3f).SetDelay(seconds - 0.2f).SetUpdate(true);
        }
    }
}
