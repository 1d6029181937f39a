# Sourced by .ci/run: a throw-away PostgreSQL for the game-data service's tests, on a temporary data
# folder and a free loopback port, run by an unprivileged user; VOIDSTEP_TEST_POSTGRES names it.
# stop_test_postgres ends it (the caller traps it on exit).

pg_bin() {
  local dir
  for dir in $(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V -r); do
    [ -x "$dir/initdb" ] && { echo "$dir"; return 0; }
  done
  command -v initdb >/dev/null 2>&1 && { dirname "$(command -v initdb)"; return 0; }
  return 1
}

start_test_postgres() {
  local bin
  if ! bin=$(pg_bin); then
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql >/dev/null
    bin=$(pg_bin)
  fi
  # initdb refuses root
  PG_TEST_USER=postgres
  if [ "$(id -u)" -ne 0 ]; then PG_TEST_USER=$(id -un)
  elif ! id -u "$PG_TEST_USER" >/dev/null 2>&1; then useradd --system --no-create-home "$PG_TEST_USER"; fi

  PG_TEST_DIR=$(mktemp -d /tmp/voidstep-pg.XXXXXX)
  chown "$PG_TEST_USER" "$PG_TEST_DIR"
  local port
  for _ in $(seq 1 50); do
    port=$((20000 + RANDOM % 20000))
    (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null || break
  done
  as_pg "$bin/initdb" -D "$PG_TEST_DIR/data" -U postgres -A trust -E UTF8 --no-locale >/dev/null
  as_pg "$bin/pg_ctl" -D "$PG_TEST_DIR/data" -l "$PG_TEST_DIR/log" -w -t 60 \
    -o "-p $port -k $PG_TEST_DIR -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections=200" start >/dev/null
  PG_TEST_STOP="as_pg $bin/pg_ctl -D $PG_TEST_DIR/data -m fast -w stop"
  export VOIDSTEP_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=postgres;Database=postgres"
  echo "test PostgreSQL on port $port"
}

as_pg() { if [ "$(id -u)" -eq 0 ]; then runuser -u "$PG_TEST_USER" -- "$@"; else "$@"; fi; }

stop_test_postgres() {
  if [ -n "${PG_TEST_STOP:-}" ]; then $PG_TEST_STOP >/dev/null 2>&1 || true; fi
  [ -n "${PG_TEST_DIR:-}" ] && rm -rf "$PG_TEST_DIR"
  PG_TEST_STOP=""
}
