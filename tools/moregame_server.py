#!/usr/bin/env python3
"""A stand-in cross-promotion server for looking at the more-games window on this machine.

Serves the game list on /tvs/ads and generated icons on /icon/N.png, on 127.0.0.1 only; it answers at
most 40 requests and stops by itself after LIFETIME seconds (60 unless given).

    python3 tools/moregame_server.py PORT [LIFETIME]
"""
import http.server, struct, sys, threading, time, zlib

PORT = int(sys.argv[1]) if len(sys.argv) > 1 else 18088
LIFETIME = float(sys.argv[2]) if len(sys.argv) > 2 else 60.0
GAMES = [("Ninja Run", (220, 80, 60)), ("Sky Castle", (70, 140, 220)), ("Dragon Cards", (200, 160, 40)),
         ("Monster Farm", (60, 170, 90)), ("Space Pirates", (140, 80, 200))]


def png(colour, size=128):
    r, g, b = colour
    rows = []
    for y in range(size):
        row = bytearray([0])
        for x in range(size):
            d = ((x - size / 2) ** 2 + (y - size / 2) ** 2) ** 0.5
            k = 1.0 if d < size * 0.28 else 0.55 + 0.45 * (1 - y / size)
            row += bytes((min(255, int(r * k + (60 if d < size * 0.28 else 0))), min(255, int(g * k + (60 if d < size * 0.28 else 0))),
                          min(255, int(b * k + (60 if d < size * 0.28 else 0)))))
        rows.append(bytes(row))
    def chunk(t, data):
        return struct.pack(">I", len(data)) + t + data + struct.pack(">I", zlib.crc32(t + data) & 0xFFFFFFFF)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 2, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(b"".join(rows))) + chunk(b"IEND", b""))


class Handler(http.server.BaseHTTPRequestHandler):
    served = 0

    def do_GET(self):
        Handler.served += 1
        if Handler.served > 40:
            self.send_error(503)
            return
        path = self.path.split("?")[0]
        if path == "/tvs/ads":
            items = "".join(f"<Game><Link>https://games.example/{i}</Link><Name>{n}</Name>"
                            f"<Image>http://127.0.0.1:{PORT}/icon/{i}.png</Image></Game>" for i, (n, _) in enumerate(GAMES))
            body, kind = f"<?xml version=\"1.0\"?><Games>{items}</Games>".encode(), "text/xml"
        elif path.startswith("/icon/") and path.endswith(".png") and path[6:-4].isdigit() and int(path[6:-4]) < len(GAMES):
            body, kind = png(GAMES[int(path[6:-4])][1]), "image/png"
        else:
            self.send_error(404)
            return
        self.send_response(200)
        self.send_header("Content-Type", kind)
        self.send_header("Content-Length", str(len(body)))
        self.end_headers()
        self.wfile.write(body)

    def log_message(self, *args):
        pass


server = http.server.ThreadingHTTPServer(("127.0.0.1", PORT), Handler)
threading.Timer(LIFETIME, server.shutdown).start()
server.serve_forever()
