namespace StgUtils;

/// <summary>Hands the touches of the boxes on its node to whatever code set a callback; without one, nothing happens.</summary>
public sealed class CCollisionCheck : Component, ITriggerListener, ICollisionListener
{
    public Action<HitBox>? d_OnTriggerEnter;
    public Action<HitBox>? d_OnTriggerExit;
    public Action<HitBox>? d_OnTriggerStay;
    public Action<Collision>? d_OnCollisionEnter;
    public Action<Collision>? d_OnCollisionExit;
    public Action<Collision>? d_OnCollisionStay;

    public void OnTriggerEnter(HitBox other) => d_OnTriggerEnter?.Invoke(other);

    public void OnTriggerStay(HitBox other) => d_OnTriggerStay?.Invoke(other);

    public void OnTriggerExit(HitBox other) => d_OnTriggerExit?.Invoke(other);

    public void OnCollisionEnter(Collision collision) => d_OnCollisionEnter?.Invoke(collision);

    public void OnCollisionStay(Collision collision) => d_OnCollisionStay?.Invoke(collision);

    public void OnCollisionExit(Collision collision) => d_OnCollisionExit?.Invoke(collision);
}
