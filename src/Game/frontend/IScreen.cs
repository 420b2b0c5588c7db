/// <summary>A routable menu screen: told when the router starts showing it and when it has faded out.</summary>
public interface IScreen
{
    void OnShow();
    void OnHide();
}
