namespace Pelvane.Phone;

/// <summary>How billing vouches to the server that it sold a product to a player under an order id.</summary>
public delegate string ReceiptSigner(string userId, string productId, string orderId);
