namespace Vorn.Ads;

/// <summary>HTTP methods of the house-ad server client; the name is the method. Every command uses POST.</summary>
public enum RequestMethob
{
    POST = 0,
    GET = 1,
    PUT = 2,
}
