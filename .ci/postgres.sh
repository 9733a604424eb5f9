# Sourced by .ci/run: a throwaway PostgreSQL cluster for the server's tests, on a free loopback port, run as the
# postgres user (PostgreSQL refuses root), with a random password; `postgres_stop` removes it.
postgres_start() {
  if ! ls /usr/lib/postgresql/*/bin/initdb >/dev/null 2>&1; then
    echo "installing: postgresql"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq --no-install-recommends postgresql >/dev/null
  fi
  local bin
  bin="$(dirname "$(ls -d /usr/lib/postgresql/*/bin/initdb | sort -V | tail -1)")"
  local user=postgres
  id "$user" >/dev/null 2>&1 || user="$(id -un)"
  pg_dir="$(mktemp -d)"
  chmod 755 "$pg_dir"
  local password
  password="$(head -c 24 /dev/urandom | od -An -tx1 | tr -d ' \n')"
  printf '%s\n' "$password" > "$pg_dir/pw"
  mkdir "$pg_dir/data" "$pg_dir/sock"
  chown -R "$user" "$pg_dir"
  chmod 600 "$pg_dir/pw"
  local run=()
  [ "$(id -u)" -eq 0 ] && run=(runuser -u "$user" --)
  "${run[@]}" "$bin/initdb" -D "$pg_dir/data" -U rotelo --auth=scram-sha-256 --pwfile="$pg_dir/pw" -E UTF8 >"$pg_dir/initdb.log" 2>&1 \
    || { cat "$pg_dir/initdb.log"; return 1; }
  rm -f "$pg_dir/pw"
  local port
  for _ in $(seq 1 50); do
    port=$((20000 + RANDOM % 20000))
    (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null || break
  done
  pg_run=("${run[@]}")
  pg_bin="$bin"
  "${run[@]}" "$bin/pg_ctl" -D "$pg_dir/data" -l "$pg_dir/server.log" -w -t 60 \
    -o "-c listen_addresses=127.0.0.1 -c port=$port -c unix_socket_directories=$pg_dir/sock -c max_connections=300 -c fsync=on" start >/dev/null \
    || { cat "$pg_dir/server.log"; return 1; }
  export ROTELO_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=rotelo;Password=$password;Database=postgres;Timeout=30"
}

postgres_stop() {
  if [ -n "${pg_dir:-}" ] && [ -d "$pg_dir/data" ]; then
    "${pg_run[@]}" "$pg_bin/pg_ctl" -D "$pg_dir/data" -m fast -w stop >/dev/null 2>&1 || true
    rm -rf "$pg_dir"
  fi
}
