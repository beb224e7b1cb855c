#!/usr/bin/env python3
"""A local web peer for running a package against: serves the files of ROOT to GET requests (the asset server),
records the body of every POST as one line of RECORD (the analytics collector) and answers it with 200 "{}".
Listens on 127.0.0.1 and a free port, written to PORTFILE once it listens. Runs until killed.

    local-peer.py ROOT RECORD PORTFILE
"""
import functools
import http.server
import os
import sys
import threading


class Peer(http.server.SimpleHTTPRequestHandler):
    lock = threading.Lock()

    def do_POST(self):
        length = int(self.headers.get("Content-Length") or 0)
        body = self.rfile.read(length).decode("utf-8", "replace")
        with Peer.lock, open(RECORD, "a", encoding="utf-8") as out:
            out.write(self.path + " " + (self.headers.get("Content-Type") or "") + "\t" + body.replace("\n", " ") + "\n")
        self.send_response(200)
        self.send_header("Content-Type", "application/json")
        self.send_header("Content-Length", "2")
        self.end_headers()
        self.wfile.write(b"{}")

    def log_message(self, fmt, *args):
        sys.stderr.write("local-peer: " + (fmt % args) + "\n")


if __name__ == "__main__":
    if len(sys.argv) != 4:
        sys.exit("usage: local-peer.py ROOT RECORD PORTFILE")
    ROOT, RECORD, PORTFILE = sys.argv[1:]
    server = http.server.ThreadingHTTPServer(("127.0.0.1", 0), functools.partial(Peer, directory=ROOT))
    with open(PORTFILE + ".tmp", "w") as f:
        f.write(str(server.server_address[1]))
    os.replace(PORTFILE + ".tmp", PORTFILE)
    server.serve_forever()
